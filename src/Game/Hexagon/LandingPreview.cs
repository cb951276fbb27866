using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// While a shape is dragged, the board cells it would fill light up faintly in its colour,
/// and none does when any of its triangles would not fit. Each frame runs the drop's own fit
/// test on every triangle, so a drop fills exactly the cells that were lit.
/// </summary>
public sealed class LandingPreview : Behaviour
{
    /// <summary>How strongly a lit cell shows the shape's colour.</summary>
    public const float Strength = 0.5f;

    /// <summary>How much of a held shape shows while it would fit, so the lit cells under it show through.</summary>
    public const float HeldWhileFitting = 0.7f;

    /// <summary>The hand, whose dragged shape is previewed.</summary>
    public Transform? spawner;

    /// <summary>One mark per triangle of the largest shape, each laid over a cell when lit.</summary>
    public Image[] marks = [];

    [NotCloned]
    private readonly List<GameObject> _lit = [];

    [NotCloned]
    private CanvasGroup? _seeThrough;

    /// <summary>The cells lit now, in the shape's triangle order; none while nothing is lit.</summary>
    public IReadOnlyList<GameObject> Lit => _lit;

    protected override void LateUpdate()
    {
        _lit.Clear();
        var shape = Dragged();
        if (shape is not null && Fits(shape))
        {
            Light(shape);
            SeeThrough(shape.GetComponent<CanvasGroup>());
            return;
        }

        _lit.Clear();
        SeeThrough(null);
        for (var i = 0; i < marks.Length; i++)
        {
            Hide(marks[i]);
        }
    }

    private void SeeThrough(CanvasGroup? group)
    {
        if (_seeThrough is { IsDestroyed: false } before && before != group)
        {
            before.Alpha = 1f;
        }

        _seeThrough = group;
        if (group is not null)
        {
            group.Alpha = HeldWhileFitting;
        }
    }

    private ShapesDrag? Dragged()
    {
        if (spawner is null || !DeleteShapes.isSelectable)
        {
            return null;
        }

        for (var i = 0; i < spawner.ChildCount; i++)
        {
            if (spawner.GetChild(i).GameObject.GetComponent<ShapesDrag>() is { isDragging: true, GameObject.IsDestroyPending: false } shape)
            {
                return shape;
            }
        }

        return null;
    }

    // Every triangle, as the drop tests them; a shape with more triangles than marks is never lit.
    private bool Fits(ShapesDrag shape)
    {
        var triangles = 0;
        for (var i = 0; i < shape.Transform.ChildCount; i++)
        {
            if (shape.Transform.GetChild(i).GameObject.GetComponent<RaycastingAndPlacing>() is not { } triangle)
            {
                continue;
            }

            triangle.Raycasting();
            if (!triangle.isPlaced || triangle.targetObj is null)
            {
                return false;
            }

            _lit.Add(triangle.targetObj);
            triangles++;
        }

        return triangles > 0 && triangles <= marks.Length;
    }

    private void Light(ShapesDrag shape)
    {
        var colour = Color.White;
        if (shape.Transform.ChildCount > 0 && shape.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } first)
        {
            colour = first.Color;
        }

        for (var i = 0; i < marks.Length; i++)
        {
            var mark = marks[i];
            if (i >= _lit.Count)
            {
                Hide(mark);
                continue;
            }

            var cell = _lit[i].Transform;
            mark.Transform.Position = cell.Position;
            mark.Transform.LocalEulerAngles = new Vector3(0f, 0f, cell.EulerAngles.Z);
            mark.Color = colour.WithAlpha(Strength);
            if (!mark.GameObject.ActiveSelf)
            {
                mark.GameObject.SetActive(true);
            }
        }
    }

    private static void Hide(Image mark)
    {
        if (mark.GameObject.ActiveSelf)
        {
            mark.GameObject.SetActive(false);
        }
    }
}
