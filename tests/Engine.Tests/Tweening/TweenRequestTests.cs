/*
 * Checks how TweenRequest.FromSettings turns loosely typed name and value pairs into a typed
 * request. One test maps a broad set of settings, another pins the defaults of an empty set, and
 * the theories cover the forms an ease may take and the input that must be refused. No runtime is
 * needed, since only the conversion runs.
 */
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Engine.Tests.Tweening;

public class TweenRequestTests
{
    [Fact]
    public void FromSettings_ReadsNamesInAnyCaseAndNumbersOfAnyKind()
    {
        var target = new object();
        var request = TweenRequest.FromSettings(new Dictionary<string, object?>
        {
            ["Time"] = 2,
            ["DELAY"] = 0.5,
            ["easeType"] = "easeinoutback",
            ["loopType"] = "pingPong",
            ["isLocal"] = true,
            ["IgnoreTimeScale"] = true,
            ["onComplete"] = "itemsAnimation",
            ["onCompleteTarget"] = target,
            ["onCompleteParams"] = 3,
            ["onStart"] = "Began",
            ["onUpdate"] = "FadeAnim",
        });

        // Compared by value, so a setting that lands in the wrong member or is dropped fails here.
        // The int 2 and the double 0.5 must both arrive as float.
        Assert.Equal(
            new TweenRequest
            {
                Duration = 2f,
                Delay = 0.5f,
                Ease = Ease.EaseInOutBack,
                Loop = LoopType.PingPong,
                Space = TweenSpace.Local,
                IgnoreTimeScale = true,
                OnComplete = "itemsAnimation",
                OnCompleteTarget = target,
                OnCompleteArgument = 3,
                OnStart = "Began",
                OnUpdate = "FadeAnim",
            },
            request);
    }

    [Fact]
    public void FromSettings_LeavesUnsetSettingsAtTheirDefaults() =>
        Assert.Equal(new TweenRequest { Duration = 1f, Delay = 0f, Ease = Ease.EaseOutExpo, Loop = LoopType.None, Space = TweenSpace.World, IgnoreTimeScale = false }, TweenRequest.FromSettings([]));

    /// <summary>
    /// Ease and EaseKind are separate enums, so the type of the boxed value decides which numbering
    /// it is read by.
    /// </summary>
    [Theory]
    [InlineData("spring", Ease.Spring)]
    [InlineData("easeSpring", Ease.Spring)]
    [InlineData("PUNCH", Ease.Punch)]
    [InlineData(EaseKind.EaseOutQuad, Ease.EaseOutQuad)]
    [InlineData(Ease.EaseInBounce, Ease.EaseInBounce)]
    public void FromSettings_TakesAnEaseByNameOrEitherNumbering(object value, Ease expected) =>
        Assert.Equal(expected, TweenRequest.FromSettings([new("easetype", value)]).Ease);

    /// <summary>
    /// The text "3" is refused although Enum.Parse would accept digits, and the int 1 because
    /// islocal does not take numbers as booleans.
    /// </summary>
    [Theory]
    [InlineData("speed", 3f)]
    [InlineData("time", "fast")]
    [InlineData("easetype", "wobbly")]
    [InlineData("easetype", "3")]
    [InlineData("easetype", EaseKind.Once)]
    [InlineData("looptype", "forever")]
    [InlineData("islocal", 1)]
    [InlineData("oncomplete", 5)]
    public void FromSettings_RefusesUnknownNamesAndWrongValuesNamingTheSetting(string name, object value)
    {
        var error = Assert.Throws<ArgumentException>(() => TweenRequest.FromSettings([new(name, value)]));
        Assert.Contains(name, error.Message, StringComparison.Ordinal);
    }
}
