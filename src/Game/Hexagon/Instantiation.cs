using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// Deals the shapes of the hexagon puzzle into the hand: a random template in a random colour
/// of the list, three at start and one after each placed or removed shape. While the tutorial
/// runs only the first four templates come, the shapes it was written for.
/// </summary>
public sealed class Instantiation : Behaviour
{
    private const int Templates = 6;
    private const int TutorialTemplates = 4;

    public GameObject[] shapeTemplates = [];

    /// <summary>The hand, the controller's <see cref="DeleteShapes.spawner"/>.</summary>
    public Transform spawner = null!;

    public Color[] colors = [];

    /// <summary>The template index of the last dealt shape.</summary>
    public int shapeIndex;

    /// <summary>Deals one shape; it joins the hand as the last child, keeping the template's local placement.</summary>
    public void ShapesInstantiation()
    {
        shapeIndex = Runtime.Random.Range(0, Prefs.Get(StoreKeys.HexaTutorial) == 0 ? TutorialTemplates : Templates);
        var shape = Runtime.Instantiate(shapeTemplates[shapeIndex], spawner);
        var colour = colors[Runtime.Random.Range(0, colors.Length)];
        foreach (var triangle in shape.Transform.Children)
        {
            triangle.GameObject.GetComponent<Image>()!.Color = colour;
            triangle.GameObject.Tag = DeleteShapes.Colored;
        }
    }

    /// <summary>
    /// The shape in hand position <paramref name="index"/>, or none. A shape placed or removed
    /// this frame stays a child until the frame ends, but it is no longer in the hand.
    /// </summary>
    public GameObject? HandShape(int index)
    {
        // By index: the hand is looked at every frame, and walking it makes no garbage.
        var position = 0;
        for (var i = 0; i < spawner.ChildCount; i++)
        {
            var child = spawner.GetChild(i);
            if (child.GameObject.IsDestroyPending)
            {
                continue;
            }

            if (position == index)
            {
                return child.GameObject;
            }

            position++;
        }

        return null;
    }

    protected override void Start()
    {
        for (var i = 0; i < 3; i++)
        {
            ShapesInstantiation();
        }
    }
}
