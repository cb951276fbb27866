/*
 * Draws house advertisements as two independent pieces, a banner strip and a full-screen card,
 * both under one canvas made on first use. ShowBanner builds an empty strip and leaves Promote to
 * choose the offer and fill in picture and text; Promote runs again after each scene load.
 * ShowCard replaces the card that is up and remembers it with its view, so that HideCard can tell
 * whether a request still concerns the card on screen. Remembered objects may have been destroyed
 * in the meantime, so they are tested with IsDestroyed before they are used again.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Services;

/// <summary>
/// Draws the desktop's house advertisements over the game: a strip at the bottom for the
/// banner and, for the full-screen kinds, a card for one of the bonus games with a bar that
/// runs down its time and a close button, which the back key presses too. Both live on a canvas of their own that survives
/// scene loads, above every other canvas. The banner never promotes the bonus game on screen:
/// there it moves on to the next one.
/// </summary>
public sealed class HouseAdCards(GameRuntime runtime) : IHouseAdPresenter
{
    public const int SortingOrder = LayerOrder.ServiceCards;

    public const float BannerHeight = 130f;

    private Canvas? _canvas;
    private GameObject? _banner;
    private Image? _bannerPicture;
    private Text? _bannerText;
    /// <summary>
    /// The offer the strip displays, which differs from the one passed to ShowBanner when that
    /// one's scene was active.
    /// </summary>
    private HouseAdOffer? _bannerOffer;
    private bool _followsScenes;
    /// <summary>
    /// Card and view are set and cleared together; the card serves only as the identity HideCard
    /// compares.
    /// </summary>
    private (HouseAdCard Card, GameObject View)? _showing;

    /// <summary>The bonus game the banner promotes, while it shows.</summary>
    public HouseAdOffer? BannerOffer => _banner is { IsDestroyed: false } ? _bannerOffer : null;

    /// <summary>The card on screen, if any.</summary>
    public GameObject? CardView => _showing?.View is { IsDestroyed: false } view ? view : null;

    /// <summary>
    /// A strip still alive is destroyed and built anew, so a second call can change both position
    /// and offer.
    /// </summary>
    public void ShowBanner(BannerPosition position, BannerSize size, HouseAdOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (_banner is { IsDestroyed: false })
        {
            runtime.Destroy(_banner);
        }

        // The subscription is made once per presenter, however often the banner is rebuilt. The
        // handler reads the field at load time, so it starts from the offer then displayed: a
        // banner moved on from A to B stays on B after A's scene is left.
        if (!_followsScenes)
        {
            _followsScenes = true;
            runtime.Scenes.SceneLoaded += _ => Promote(_bannerOffer);
        }

        var canvas = Canvas().Transform;
        // The canvas centre is the origin of a 1920-high layout: at the bottom y is -(960 - 65) =
        // -895, so the strip spans -960 to -830. The edge line takes the opposite sign and lies on
        // the side facing the game.
        var y = (position == BannerPosition.Bottom ? -1f : 1f) * (960f - (BannerHeight / 2f));
        var strip = Widgets.Picture(runtime, "Banner", canvas, "ui/shapes/white", new Vector2(0f, y), new Vector2(1080f, BannerHeight));
        strip.Color = Color.FromHex("#FFFDF7");
        var edgeY = (position == BannerPosition.Bottom ? 1f : -1f) * (BannerHeight / 2f);
        Widgets.Picture(runtime, "Edge", strip.Transform, "ui/shapes/white", new Vector2(0f, edgeY), new Vector2(1080f, 4f)).Color = Palette.Ink.WithAlpha(0.15f);
        _bannerPicture = Widgets.Picture(runtime, "Picture", strip.Transform, null, new Vector2(-440f, 0f), new Vector2(104f, 104f));
        _bannerPicture.RaycastTarget = false;
        _bannerText = Widgets.Label(runtime, "Text", strip.Transform, "", new Vector2(20f, 0f), new Vector2(760f, 80f), 48, bold: true);
        _bannerText.Wrap = false;
        Widgets.AdBadge(runtime, strip.Transform, new Vector2(470f, 0f));
        _banner = strip.GameObject;
        // Clearing the offer makes Promote fill the new strip even when the same offer is shown
        // again; otherwise its equality check would return early and leave the strip empty.
        _bannerOffer = null;
        Promote(offer);
    }

    // "Play Goods Sort" over the goods sort itself reads as a mistake: there the banner moves
    // on to the next bonus game.
    private void Promote(HouseAdOffer? offer)
    {
        if (offer is null || _banner is not { IsDestroyed: false })
        {
            return;
        }

        if (offer.SceneName == runtime.Scenes.ActiveSceneName)
        {
            offer = After(offer);
        }

        if (offer == _bannerOffer)
        {
            return;
        }

        _bannerOffer = offer;
        _bannerPicture!.Sprite = Widgets.Sprite(runtime, HouseAdOffers.PictureOf(offer));
        _bannerText!.Content = "Play " + offer.Title + " on the level map!";
    }

    /// <summary>
    /// Both arguments are checked before the old card goes, so a null one throws with the screen
    /// unchanged.
    /// </summary>
    public void ShowCard(HouseAdCard card, Action close)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(close);
        HideShowing();
        var view = Widgets.Dimmer(runtime, "AdCard", Canvas().Transform);
        view.Color = Color.Black.WithAlpha(0.7f);
        var panel = Widgets.Picture(runtime, "Card", view.Transform, "ui/panels/panel-lilac", new Vector2(0f, 40f), new Vector2(860f, 1080f));
        Widgets.AdBadge(runtime, panel.Transform, new Vector2(-350f, 460f));
        Widgets.Label(runtime, "Kind", panel.Transform, card.IsRewarded ? "Watch to earn your reward" : "Advertisement", new Vector2(0f, 440f), new Vector2(560f, 70f), 44, bold: false);
        Widgets.Picture(runtime, "Picture", panel.Transform, HouseAdOffers.PictureOf(card.Offer), new Vector2(0f, 170f), new Vector2(380f, 380f)).RaycastTarget = false;
        Widgets.Label(runtime, "Title", panel.Transform, card.Offer.Title, new Vector2(0f, -90f), new Vector2(760f, 120f), 88, bold: true);
        Widgets.Label(runtime, "Pitch", panel.Transform, $"A free bonus game inside {GameProduct.Name}. Find it on the level map!", new Vector2(0f, -230f), new Vector2(720f, 140f), 48, bold: false);

        var track = Widgets.Picture(runtime, "Time", panel.Transform, "ui/bars/bar-track", new Vector2(0f, -390f), new Vector2(640f, 48f));
        var fill = Widgets.Picture(runtime, "Fill", track.Transform, "ui/bars/bar-fill-white", Vector2.Zero, new Vector2(640f, 48f));
        fill.Color = Palette.Secondary;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var timer = track.GameObject.AddComponent<HouseAdCardTimer>();
        timer.fill = fill;
        // The timer only draws the bar and closes nothing when it runs out. With a length of 5
        // seconds, 2 seconds in, the fill is 1 - 2/5 = 0.6; a zero length gives an empty bar.
        timer.seconds = (float)card.Length.TotalSeconds;

        var closeButton = Widgets.Picture(runtime, "CloseBtn", panel.Transform, "ui/buttons/round-warning", new Vector2(370f, 480f), new Vector2(130f, 130f));
        Widgets.Picture(runtime, "Icon", closeButton.Transform, "ui/icons/close", new Vector2(0f, 5f), new Vector2(80f, 80f)).RaycastTarget = false;
        var button = closeButton.GameObject.AddComponent<Button>();
        button.TargetGraphic = closeButton;
        button.OnClick.AddListener(close);
        // The back key gets the same callback as the close button, tied to this view.
        BackKeyStack.Of(runtime).Push(view.GameObject, close);
        _showing = (card, view.GameObject);
    }

    public void HideCard(HouseAdCard card)
    {
        // Compared by reference, so a late request for a card already replaced leaves its
        // successor up.
        if (_showing is { } showing && ReferenceEquals(showing.Card, card))
        {
            HideShowing();
        }
    }

    private void HideShowing()
    {
        if (_showing is { View.IsDestroyed: false } showing)
        {
            runtime.Destroy(showing.View);
        }

        _showing = null;
    }

    /// <summary>
    /// Finds the offer by scene name and returns its successor, wrapping at the end: in a list of
    /// three, index 2 gives (2 + 1) % 3 = 0. An offer not in the list comes back unchanged.
    /// </summary>
    private static HouseAdOffer After(HouseAdOffer offer)
    {
        var offers = HouseAdOffers.BonusGames;
        for (var i = 0; i < offers.Count; i++)
        {
            if (offers[i].SceneName == offer.SceneName)
            {
                return offers[(i + 1) % offers.Count];
            }
        }

        return offer;
    }

    /// <summary>
    /// Makes the canvas again if it was destroyed. Banner and card are its children, so keeping it
    /// across loads keeps them too.
    /// </summary>
    private Canvas Canvas()
    {
        if (_canvas is { IsDestroyed: false })
        {
            return _canvas;
        }

        _canvas = UiObjects.CreateCanvas(runtime, "AdCanvas", SortingOrder);
        runtime.DontDestroyOnLoad(_canvas.GameObject);
        return _canvas;
    }
}
