namespace TidyPuzzle.Engine.UI;

/// <summary>
/// A component that sizes its own rectangle (<see cref="LayoutPass.SelfSize"/>) or places its
/// children (<see cref="LayoutPass.Children"/>). Layout runs top-down before each frame is
/// drawn and before pointer events are handled; writes happen only when a value changes.
/// </summary>
public interface ILayoutController
{
    LayoutPass Pass { get; }

    void ApplyLayout();
}
