using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.App;

/// <summary>Fills its figures from <see cref="Statistics"/> each time the panel opens.</summary>
public sealed class StatisticsPanel : Behaviour
{
    /// <summary>One text per figure, in the order <see cref="Statistics.Read"/> lists them.</summary>
    public Text[] Figures = [];

    protected override void OnEnable()
    {
        var figures = Statistics.Read();
        for (var i = 0; i < Figures.Length && i < figures.Count; i++)
        {
            Figures[i].Content = figures[i].Figure;
        }
    }
}
