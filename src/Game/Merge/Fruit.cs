using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Physics;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// One body of the merge game: named after its rank, it ends its drop on its first touch,
/// hands a touch of an equal body to the controller as a merge and passes a tap to an
/// armed tool.
/// </summary>
public sealed class Fruit : Behaviour, ICollisionEnter2D, IPointerDownHandler, IPointerUpHandler
{
    public const string FruitTag = "Fruit";
    public const string WallTag = "Wall";

    public FruitType fruitType = FruitType.One;

    public FruitState fruitState = FruitState.Ready;

    /// <summary>Points a merge started by this body adds.</summary>
    public int fruitScore;

    /// <summary>Margin the held body keeps from each wall while it is aimed.</summary>
    public float offSet;

    public Collider2D? fruitCollider;

    /// <summary>False while a game-over check for this body is pending in the top zone.</summary>
    public bool isTrigger = true;

    [NotCloned]
    public FruitMerge? GMref;

    /// <summary>
    /// Taken by a merge (or removed) this frame: its object goes only at the frame's end, and
    /// the contacts of a step arrive together, so without this the partner of one merge could
    /// merge again with a third body.
    /// </summary>
    [NotCloned]
    public bool consumed;

    /// <summary>Times the body has left the top zone; a check started before it left must not end the game.</summary>
    [NotCloned]
    public int topExits;

    /// <summary>The controller, found the first time it is needed: contacts can come before the body's first frame.</summary>
    public FruitMerge? Controller => GMref ??= Camera.Main(Runtime)?.GetComponent<FruitMerge>();

    public Rigidbody2D? Body => GetComponent<Rigidbody2D>();

    /// <summary>Bodies of equal rank bear equal names.</summary>
    protected override void Awake() => GameObject.Name = fruitType.ToString();

    protected override void Start() => GMref ??= Camera.Main(Runtime)?.GetComponent<FruitMerge>();

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var game = Controller;
        if (game is null || game.isGameOver || consumed)
        {
            return;
        }

        var other = collision.GameObject;
        if (other.CompareTag(WallTag) || other.CompareTag(FruitTag))
        {
            game.gameState = GameState.Ready;
            fruitState = FruitState.Collision;
        }

        // The top rank has nothing to become, so two of them simply rest together.
        if (other.GetComponent<Fruit>() is not { consumed: false } partner || partner.fruitType != fruitType || fruitType == FruitType.Eleven)
        {
            return;
        }

        GameObject.Name = "Merge";
        TakeOut();
        partner.TakeOut();
        game.addScore(fruitScore);
        game.CombineFruit(Transform.Position, other.Transform.Position, fruitType);
        Runtime.Destroy(other);
        Runtime.Destroy(GameObject);
    }

    // Only the object a press began on hears its release.
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Controller is { isDestoryer: true } game && fruitState == FruitState.Collision && !consumed)
        {
            game.isDestoryer = false;
            game.destroyFruits(Transform);
        }
    }

    /// <summary>Leaves the simulation at once, before its object goes at the frame's end.</summary>
    public void TakeOut()
    {
        consumed = true;
        if (Body is { } body)
        {
            body.Simulated = false;
        }
    }
}
