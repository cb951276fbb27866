using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Jigsaw;

/// <summary>
/// On each colour holder: while the piece is dragged, lights the board cells it would take if
/// let go there, one mark over each, drawn above the pieces so the piece in hand does not hide
/// them. It lights them only when every cell of the piece lies over a free board cell (or one
/// the piece covers itself, which the drop frees first), and nothing otherwise. The drop
/// probes the same cells at the same place, so it takes exactly the cells lit.
/// </summary>
public sealed class LandingPreview : Behaviour
{
    /// <summary>Where the marks are drawn: a layer above the trays.</summary>
    public Transform Layer = null!;

    public Sprite? MarkSprite;

    /// <summary>The size of a mark, that of a board cell.</summary>
    public float MarkSize;

    [NotCloned]
    private readonly List<GameObject> _cells = [];

    [NotCloned]
    private readonly List<Image> _marks = [];

    /// <summary>The board cells lit now, in the order of the piece's cells.</summary>
    public IReadOnlyList<GameObject> Cells => _cells;

    /// <summary>Lights the cells the piece would take where it is now, or none when it would not fit.</summary>
    public void Show()
    {
        _cells.Clear();
        var own = GetComponent<Compare>()?.collideObjects;
        foreach (var probe in GameObject.GetComponentsInChildren<ColliderCollision>())
        {
            var cell = probe.CellUnder();
            var free = cell is not null && (cell.CompareTag("Empty") || own?.Contains(cell) == true);
            if (!free || _cells.Contains(cell!))
            {
                _cells.Clear();
                break;
            }

            _cells.Add(cell!);
        }

        Draw();
    }

    public void Clear()
    {
        _cells.Clear();
        Draw();
    }

    protected override void OnDisable() => Clear();

    private void Draw()
    {
        while (_marks.Count < _cells.Count)
        {
            var mark = UiKit.Picture(Layer, "Landing", null, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(MarkSize));
            mark.Sprite = MarkSprite;
            mark.Color = Engine.Core.Color.White.WithAlpha(0.55f);
            mark.RaycastTarget = false;
            _marks.Add(mark);
        }

        for (var i = 0; i < _marks.Count; i++)
        {
            var lit = i < _cells.Count;
            _marks[i].GameObject.SetActive(lit);
            if (lit)
            {
                _marks[i].Transform.Position = _cells[i].Transform.Position;
            }
        }
    }
}
