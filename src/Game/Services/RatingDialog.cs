/*
 * Builds the star-rating dialog in code and reports the outcome through one callback. Show creates
 * the canvas, the five star buttons and the two answer buttons, whose handlers share the local
 * count of chosen stars. Submit, Not Now and the back key all end in the local Close, which
 * removes the canvas and then passes on 1 to 5, or 0 for no rating.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Services.Review;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Services;

/// <summary>
/// The desktop's in-app review: a dialog over everything in which the player picks one to
/// five stars and sends them, or leaves without rating (Not Now, or the back key). It survives a scene load, as the
/// platform's review sheet would.
/// </summary>
public sealed class RatingDialog(GameRuntime runtime) : IReviewDialogPresenter
{
    public const int SortingOrder = LayerOrder.RatingDialog;

    /// <summary>
    /// May still refer to an object destroyed elsewhere, so View checks IsDestroyed before handing
    /// it out.
    /// </summary>
    private GameObject? _view;

    /// <summary>The dialog on screen, if any.</summary>
    public GameObject? View => _view is { IsDestroyed: false } ? _view : null;

    public void Show(Action<int> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        // Autoplayer finds this dialog by the path RatingDialog/Dimmer/Panel/NotNowBtn, so
        // renaming an object on it breaks that search.
        var canvas = UiObjects.CreateCanvas(runtime, "RatingDialog", SortingOrder);
        runtime.DontDestroyOnLoad(canvas.GameObject);
        _view = canvas.GameObject;

        var dimmer = Widgets.Dimmer(runtime, "Dimmer", canvas.Transform);
        dimmer.Color = Color.Black.WithAlpha(0.6f);
        var panel = Widgets.Picture(runtime, "Panel", dimmer.Transform, "ui/panels/panel-white", Vector2.Zero, new Vector2(880f, 920f));
        Widgets.Label(runtime, "Title", panel.Transform, $"Rate {GameProduct.Name}", new Vector2(0f, 320f), new Vector2(760f, 120f), 80, bold: true);
        Widgets.Label(runtime, "Ask", panel.Transform, "How many stars would you give us?", new Vector2(0f, 200f), new Vector2(740f, 80f), 48, bold: false);

        // Zero means no star picked yet, and Submit ignores presses until this changes.
        var chosen = 0;
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // A copy per pass: the handlers would otherwise all share i, which is 5 once the loop
            // ends.
            var count = i + 1;
            stars[i] = Widgets.Picture(runtime, "Star" + count, panel.Transform, "ui/stars/star-gray", new Vector2(-300f + (150f * i), 45f), new Vector2(140f, 140f));
            var button = stars[i].GameObject.AddComponent<Button>();
            button.TargetGraphic = stars[i];
            button.OnClick.AddListener(() =>
            {
                chosen = count;
                // Repaints all five, so a lower pick also turns stars back: with 3 chosen, indices
                // 0 to 2 are gold, 3 and 4 gray.
                for (var k = 0; k < stars.Length; k++)
                {
                    stars[k].Sprite = Widgets.Sprite(runtime, k < chosen ? "ui/stars/star-gold" : "ui/stars/star-gray");
                }
            });
        }

        void Close(int given)
        {
            runtime.Destroy(canvas.GameObject);
            // Cleared before the callback runs, so View is already null there.
            _view = null;
            closed(given);
        }

        var submit = Widgets.PillButton(runtime, "SubmitBtn", panel.Transform, ButtonStyle.Primary, "Submit", "ui/icons/check", new Vector2(0f, -130f), new Vector2(480f, 160f), 64);
        submit.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            if (chosen > 0)
            {
                Close(chosen);
            }
        });
        var notNow = Widgets.PillButton(runtime, "NotNowBtn", panel.Transform, ButtonStyle.Secondary, "Not Now", null, new Vector2(0f, -295f), new Vector2(400f, 130f), 52);
        notNow.GetComponent<Button>()!.OnClick.AddListener(() => Close(0));
        BackKeyStack.Of(runtime).Push(canvas.GameObject, () => Close(0));
    }
}
