using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Services;

/// <summary>Empties an advertisement card's bar over the card's time, in real time like the card itself.</summary>
public sealed class HouseAdCardTimer : Behaviour
{
    public Image? fill;

    public float seconds = 2f;

    private float _elapsed;

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        if (fill is not null)
        {
            fill.FillAmount = seconds > 0f ? 1f - (_elapsed / seconds) : 0f;
        }
    }
}
