/*
 * Lays out a demonstration screen in code and leaves it running through tweens and button
 * callbacks. Build makes the canvas, hangs four cards from its top centre and passes each card to
 * a helper that fills it. BuildMask and BuildMotion hand back the stripes and the moving picture,
 * which the two button callbacks capture, so those cards must be built before the buttons. Card,
 * Box and Label do the shared placing, mostly from the parent's top centre, where a more negative
 * y lies further down.
 */
using System.Numerics;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// A small scene that puts every drawing feature of the engine on one screen (text,
/// sprites and nine-slice panels, plain and filled images, a shaped mask, a scroll view,
/// buttons with a click sound, and tweens),
/// so a look at one screenshot tells whether the window and the headless renderer draw it
/// all. Its buttons use the runtime's random source, so a replayed session with the same
/// seed must end on the same picture. The app starts here until the home screen exists.
/// </summary>
public static class EngineShowcaseScene
{
    public const string Name = "Engine showcase";

    private static readonly Color Panel = Color.White;
    /// <summary>
    /// Both the first colouring (modulo) and the shuffle (random index) use this array's length, so
    /// colours can be added or removed here alone, but it must keep at least one: a modulo by zero
    /// throws.
    /// </summary>
    private static readonly Color[] Stripes = [Palette.Primary, Palette.Gold, Palette.Secondary, Palette.Warning];

    public static void Build(GameRuntime runtime)
    {
        runtime.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiObjects.CreateCanvas(runtime, "Canvas");
        var root = canvas.RectTransform;
        var tweens = TweenService.For(runtime);
        var speaker = canvas.GameObject.AddComponent<AudioSource>();
        var click = AudioSystem.Of(runtime).LoadClip("click");

        Label(runtime, root, "Title", "Engine showcase", FontLibrary.Bold, 96, new Vector2(0, -150), new Vector2(1000, 140));
        Label(runtime, root, "Subtitle", "Sprites, fills, masks, scrolling, buttons, tweens", FontLibrary.Regular, 48, new Vector2(0, -260), new Vector2(1000, 80));

        BuildFills(runtime, tweens, Card(runtime, root, "Fills", new Vector2(0, -520), new Vector2(984, 360)));
        // This card and the next share a row: centres 504 apart and widths of 480 leave a gap of
        // 24, and together they span 984, the width of the cards above and below.
        var stripes = BuildMask(runtime, tweens, Card(runtime, root, "Mask", new Vector2(-252, -1000), new Vector2(480, 520)));
        BuildList(runtime, Card(runtime, root, "List", new Vector2(252, -1000), new Vector2(480, 520)));
        var mover = BuildMotion(runtime, tweens, Card(runtime, root, "Motion", new Vector2(0, -1440), new Vector2(984, 300)));

        // The zero position is only a placeholder; the Anchor call on the finished button sets the
        // real place, measured from the top centre.
        UiKit.PillButton(root, "Shuffle", "Shuffle", ButtonStyle.Secondary, Vector2.Zero, new Vector2(440, UiKit.ButtonHeight), () =>
        {
            speaker.PlayOneShot(click);
            foreach (var stripe in stripes)
            {
                // One draw for each stripe, so a click takes twelve numbers from the runtime's
                // random source. Changing the number of stripes or the order of draws changes what
                // a replay with the same seed shows.
                stripe.Color = Stripes[runtime.Random.Range(0, Stripes.Length)];
            }
        }).GetComponent<Image>()!.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(-252, -1740));
        UiKit.PillButton(root, "Punch", "Punch", ButtonStyle.Primary, Vector2.Zero, new Vector2(440, UiKit.ButtonHeight), () =>
        {
            speaker.PlayOneShot(click);
            tweens.PunchScale(mover.GameObject, new Vector3(0.6f, 0.6f, 0), new TweenRequest { Duration = 0.6f });
        })
            .GetComponent<Image>()!.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(252, -1740));
    }

    private static void BuildFills(GameRuntime runtime, TweenService tweens, RectTransform card)
    {
        Label(runtime, card, "Caption", "Radial, horizontal and vertical fill", FontLibrary.Bold, 40, new Vector2(0, -50), new Vector2(900, 60));
        var radial = Box(runtime, card, "Radial", Palette.Primary, new Vector2(-330, -210), new Vector2(220, 220));
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.Top;

        var bar = Box(runtime, card, "Bar", Palette.Secondary, new Vector2(60, -170), new Vector2(420, 60));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        var column = Box(runtime, card, "Column", Palette.Warning, new Vector2(360, -210), new Vector2(80, 220));
        column.Type = ImageType.Filled;
        column.FillMethod = FillMethod.Vertical;
        column.FillOrigin = FillOrigin.Bottom;

        var loop = new TweenRequest { Duration = 2.5f, Ease = Ease.EaseInOutSine, Loop = LoopType.PingPong };
        // One tween drives all three fills, so they stay in step. It starts from 0.1, which keeps
        // a sliver of each image in view.
        tweens.ValueTo(card.GameObject, 0.1f, 1f, v =>
        {
            radial.FillAmount = v;
            bar.FillAmount = v;
            // Runs against the other two: at v = 0.1 the column is full (1.0), and at v = 1 it is
            // down to 0.1.
            column.FillAmount = 1.1f - v;
        }, loop);
    }

    private static List<Image> BuildMask(GameRuntime runtime, TweenService tweens, RectTransform card)
    {
        Label(runtime, card, "Caption", "Shaped mask", FontLibrary.Bold, 40, new Vector2(0, -50), new Vector2(440, 60));

        // A diamond (a turned square) clips stripes that slide through it.
        var diamond = Box(runtime, card, "Diamond", Palette.Lilac, new Vector2(0, -290), new Vector2(260, 260));
        diamond.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        diamond.GameObject.AddComponent<Mask>();
        // The stripes' holder is a child of the turned diamond, so it inherits the 45 degree turn
        // and its x axis runs diagonally across the screen.
        var stripes = UiObjects.Create(runtime, "Stripes", diamond.Transform);
        stripes.SizeDelta = new Vector2(900, 900);
        var images = new List<Image>();
        for (var i = 0; i < 12; i++)
        {
            // Centres run from -412 to 413, nearly even about the holder's middle. With four
            // colours the twelve stripes show each colour three times.
            var stripe = Box(runtime, stripes, "Stripe" + i, Stripes[i % Stripes.Length], new Vector2(-412 + (i * 75), 0), new Vector2(38, 900), center: true);
            // Cancels the diamond's turn, so each stripe stands upright while the row of them
            // still follows the diagonal.
            stripe.Transform.LocalEulerAngles = new Vector3(0, 0, -45);
            images.Add(stripe);
        }

        // Only the holder moves, carrying every stripe with it. The slide of 150 each way is short
        // enough that the row still spans the diamond at both ends.
        tweens.ValueTo(card.GameObject, -150f, 150f, v => stripes.AnchoredPosition = new Vector2(v, 0), new TweenRequest { Duration = 3f, Ease = Ease.EaseInOutSine, Loop = LoopType.PingPong });
        return images;
    }

    private static void BuildList(GameRuntime runtime, RectTransform card)
    {
        Label(runtime, card, "Caption", "Scroll view", FontLibrary.Bold, 40, new Vector2(0, -50), new Vector2(440, 60));
        var viewport = Box(runtime, card, "Viewport", Palette.Lilac, new Vector2(0, -290), new Vector2(400, 380));
        viewport.GameObject.AddComponent<RectMask>();
        var content = UiObjects.Create(runtime, "Content", viewport.Transform);
        // Anchors and pivot at the top centre make the content hang from the viewport's upper
        // edge, so the list opens on its first row.
        content.AnchorMin = new Vector2(0.5f, 1f);
        content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // The 12 must match the number of items below, and 90 the row pitch. The content is 1080
        // high against a viewport of 380, which leaves 700 to scroll.
        content.SizeDelta = new Vector2(400, 12 * 90);
        string[] items = ["apple", "books", "cup", "plate", "pencil", "scissors", "gloves", "teapot", "bookmark", "jar", "key", "keyboard"];
        for (var i = 0; i < items.Length; i++)
        {
            // Each row is 80 high in a pitch of 90: row 0 is centred at -45 and row 11 at -1035,
            // inside the content's 1080.
            var row = Box(runtime, content, "Row" + i, i % 2 == 0 ? Panel : Palette.Cream, new Vector2(0, -45 - (i * 90)), new Vector2(380, 80));
            // The item's name doubles as its picture's file name, so a new item needs a picture
            // under "objects/".
            UiKit.Picture(row.Transform, "Picture", "objects/" + items[i], new Vector2(-140, 0), new Vector2(70, 70));
            // Numbers from one and capitalises the first letter, so "apple" at index 0 reads "1.
            // Apple". An empty name would throw here.
            Label(runtime, row.RectTransform, "Label", $"{i + 1}. {char.ToUpperInvariant(items[i][0])}{items[i][1..]}", FontLibrary.Regular, 40, new Vector2(40, 0), new Vector2(260, 80), center: true, TextAnchor.MiddleLeft);
        }

        // Drag it or turn the mouse wheel over it.
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        scroll.Vertical = true;
        scroll.Horizontal = false;
    }

    private static Image BuildMotion(GameRuntime runtime, TweenService tweens, RectTransform card)
    {
        Label(runtime, card, "Caption", "Tweens: move, turn and punch", FontLibrary.Bold, 40, new Vector2(0, -50), new Vector2(900, 60));
        var mover = UiKit.Picture(card, "Mover", "objects/alarm-clock", Vector2.Zero, new Vector2(140, 140));
        // The same place as the slide's first value below, so the picture does not jump when the
        // tween begins.
        mover.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(-320, -180));
        // The back easing overshoots both ends, so the picture passes 320 a little; the card's
        // half width of 492 leaves room for it.
        tweens.ValueTo(mover.GameObject, -320f, 320f, v => mover.RectTransform.AnchoredPosition = new Vector2(v, -180), new TweenRequest { Duration = 2f, Ease = Ease.EaseInOutBack, Loop = LoopType.PingPong });
        // Restarting at 0 after 360 shows the same angle, so the turn has no visible seam. Slide,
        // turn and the button's punch change position, rotation and scale, so they can overlap.
        tweens.ValueTo(card.GameObject, 0f, 360f, v => mover.Transform.LocalEulerAngles = new Vector3(0, 0, -v), new TweenRequest { Duration = 4f, Ease = Ease.Linear, Loop = LoopType.Loop });
        return mover;
    }

    /// <summary>A rounded white panel hanging from the top centre of the screen; its children are laid out in the card's own rectangle.</summary>
    private static RectTransform Card(GameRuntime runtime, RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var panel = UiKit.Panel(parent, name, "white", Vector2.Zero, size);
        panel.RectTransform.Anchor(new Vector2(0.5f, 1f), position);
        // Returns this inner node, not the panel, so the cards' children and the tweens started on
        // a card's object belong to it.
        var card = UiObjects.Create(runtime, "Card", panel.Transform);
        card.SizeDelta = size;
        return card;
    }

    /// <summary>A plain image anchored to the top centre of its parent (or its centre).</summary>
    private static Image Box(GameRuntime runtime, RectTransform parent, string name, Color color, Vector2 position, Vector2 size, bool center = false)
    {
        var rt = UiObjects.Create(runtime, name, parent);
        // Both anchors take this one point, so the size delta is the image's actual size and does
        // not stretch with the parent.
        var anchor = center ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 1f);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text Label(GameRuntime runtime, RectTransform parent, string name, string content, FontFace font, int size, Vector2 position, Vector2 box, bool center = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = UiObjects.Create(runtime, name, parent);
        var anchor = center ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 1f);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = box;
        rt.AnchoredPosition = position;
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.Font = font;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Palette.Ink;
        return text;
    }
}
