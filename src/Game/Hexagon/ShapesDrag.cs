using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// A shape of the hexagon puzzle: dragged onto the board it is placed when every one of its
/// triangles fits an empty cell of its orientation, and goes back to the hand otherwise; a
/// tap turns it by the degrees its tag holds. A placed shape is gone at the frame's end and
/// takes no further drop or tap.
/// </summary>
public sealed class ShapesDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>Scale of a shape lying in the hand.</summary>
    public const float HandScale = 0.5f;

    public bool isDragging;

    /// <summary>Stays true while every triangle tested so far fits.</summary>
    public bool isInHand;

    public Instantiation? instantiation;

    /// <summary>Where the shape lay in the hand when its drag began.</summary>
    public Vector3 tempPos;

    private bool Gone => GameObject.IsDestroyPending || GameObject.IsDestroyed;

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => OnBeginDrag();

    void IDragHandler.OnDrag(PointerEventData eventData) => OnPointerDragEvent(eventData.Position);

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => OnEndDrag();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnClickRotation();

    public void OnBeginDrag()
    {
        if (Gone)
        {
            return;
        }

        isDragging = true;
        isInHand = true;
        tempPos = Transform.Position;
        SoundsManager.controller?.PickSound();
        if (DeleteShapes.isSelectable)
        {
            Transform.LocalScale = new Vector3(1f, 1f, 0f);
        }
    }

    /// <summary>The shape follows the pointer (the canvas works in screen pixels) unless a tool is armed.</summary>
    public void OnPointerDragEvent(Vector2 pointer)
    {
        if (DeleteShapes.isSelectable && !Gone)
        {
            Transform.Position = new Vector3(pointer, Transform.Position.Z);
        }
    }

    public void OnEndDrag()
    {
        if (Gone)
        {
            return;
        }

        SoundsManager.controller?.DropSound();
        isDragging = false;
        var triangles = Triangles();
        foreach (var triangle in triangles)
        {
            triangle.Raycasting();
            if (!triangle.isPlaced)
            {
                isInHand = false;
                break;
            }
        }

        if (isInHand)
        {
            foreach (var triangle in triangles)
            {
                triangle.FillShapes();
            }

            Runtime.Destroy(GameObject);
            instantiation?.ShapesInstantiation();
            if (Prefs.Get(StoreKeys.HexaTutorial) == 0)
            {
                HexaTutorial.Ask(1);
            }

            return;
        }

        Transform.Position = tempPos;
        Transform.LocalScale = new Vector3(HandScale);
    }

    /// <summary>A tap: the shape turns by its tag's degrees unless a tool is armed or it is being dragged.</summary>
    public void OnClickRotation()
    {
        if (Gone)
        {
            return;
        }

        SoundsManager.controller?.click();
        if (DeleteShapes.isSelectable && !isDragging)
        {
            var angles = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = angles with { Z = angles.Z + TurnDegrees(GameObject) };
        }

        if (Prefs.Get(StoreKeys.HexaTutorial) == 0)
        {
            HexaTutorial.Ask(2);
        }
    }

    /// <summary>Degrees one tap turns <paramref name="shape"/>: the number its tag holds, none when the tag holds no number.</summary>
    public static float TurnDegrees(GameObject shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return float.TryParse(shape.Tag, NumberStyles.Float, CultureInfo.InvariantCulture, out var degrees) ? degrees : 0f;
    }

    protected override void Awake() => instantiation = Camera.Main(Runtime)?.GetComponent<Instantiation>();

    private List<RaycastingAndPlacing> Triangles()
    {
        var list = new List<RaycastingAndPlacing>(Transform.ChildCount);
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<RaycastingAndPlacing>() is { } triangle)
            {
                list.Add(triangle);
            }
        }

        return list;
    }
}
