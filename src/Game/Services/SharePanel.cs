using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Services.Sharing;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Services;

/// <summary>
/// The desktop's share sheet on screen: a card over everything that shows the saved picture
/// and where it is, with buttons to open its folder or copy the share text, and one to close
/// (the back key closes it too).
/// It stays up across a scene change until the player closes it.
/// </summary>
public sealed class SharePanel(GameRuntime runtime, IFolderOpener folders, IClipboard clipboard) : ISharePanelPresenter
{
    /// <summary>Above the game's own canvases and the level screen.</summary>
    public const int SortingOrder = LayerOrder.ServiceCards;

    private GameObject? _shown;

    public void Show(ShareRequest request, Action<ShareResult, string?> closed)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(closed);
        Hide();
        var canvas = UiObjects.CreateCanvas(runtime, "SharePanel", SortingOrder);
        runtime.DontDestroyOnLoad(canvas.GameObject);
        _shown = canvas.GameObject;
        var file = request.Files.Count > 0 ? request.Files[0] : string.Empty;
        var text = string.Join("\n", new[] { request.Subject, request.Text }.Where(static t => !string.IsNullOrEmpty(t))).Trim();

        void Close(ShareResult result, string? how)
        {
            SoundsManager.controller?.click();
            Hide();
            closed(result, how);
        }

        var backdrop = UiKit.Backdrop(canvas.Transform, "Backdrop");
        backdrop.Color = Color.Black.WithAlpha(0.6f);
        var card = UiKit.Panel(backdrop.Transform, "Card", "white", new Vector2(0f, 0f), new Vector2(900f, 1240f)).Transform;
        UiKit.Label(card, "Heading", "Share", UiKit.TitleSize, new Vector2(0f, 500f), new Vector2(700f, 130f));
        UiKit.RoundButton(card, "CloseBtn", "close", ButtonStyle.Warning, new Vector2(390f, 560f), () => Close(ShareResult.Dismissed, null), 130f);

        var frame = UiKit.Panel(card, "Frame", "cream", new Vector2(0f, 210f), new Vector2(420f));
        frame.RaycastTarget = false;
        var picture = UiKit.Picture(frame.Transform, "Picture", null, Vector2.Zero, new Vector2(380f));
        picture.PreserveAspect = true;
        if (File.Exists(file) && Engine.Assets.PngHeader.TryReadSize(file, out var width, out var height))
        {
            picture.Sprite = Sprite.Whole(file, new Texture(Path.GetFullPath(file), width, height));
        }

        UiKit.Label(card, "Saved", "Saved to", UiKit.BadgeSize, new Vector2(0f, -40f), new Vector2(800f, 56f));
        var where = UiKit.Label(card, "File", file, 34, new Vector2(0f, -110f), new Vector2(800f, 90f), bold: false);
        where.BestFit = true;
        where.MinSize = 20;
        where.MaxSize = 34;
        // The link goes on a line of its own, kept whole: broken inside it would look like two links.
        var lines = text.Split('\n');
        var message = string.Join("\n", lines.Where(static l => !IsLink(l)));
        var share = UiKit.Label(card, "Text", message, 40, new Vector2(0f, -215f), new Vector2(820f, 110f), bold: false);
        share.BestFit = true;
        share.MinSize = 24;
        share.MaxSize = 40;
        var link = UiKit.Label(card, "Link", string.Join(" ", lines.Where(IsLink)), 32, new Vector2(0f, -300f), new Vector2(820f, 50f), bold: false);
        link.Color = Palette.SecondaryEdge;
        link.Wrap = false;
        link.BestFit = true;
        link.MinSize = 16;
        link.MaxSize = 32;

        var folder = Path.GetDirectoryName(Path.GetFullPath(file.Length > 0 ? file : "."))!;
        UiKit.PillButton(card, "FolderBtn", "Open folder", ButtonStyle.Secondary, new Vector2(-215f, -460f), new Vector2(400f, 160f), () =>
        {
            folders.OpenFolder(folder);
            Close(ShareResult.Shared, "folder");
        });
        UiKit.PillButton(card, "CopyBtn", "Copy text", ButtonStyle.Primary, new Vector2(215f, -460f), new Vector2(400f, 160f), () =>
        {
            if (clipboard.SetText(text))
            {
                Close(ShareResult.Shared, "clipboard");
            }
            else
            {
                Toast.Show("Could not copy the text", 1.5f);
            }
        });

        // The back key closes the panel, as its close button does, and goes no further.
        BackKeyStack.Of(runtime).Push(canvas.GameObject, () => Close(ShareResult.Dismissed, null));
    }

    private static bool IsLink(string line) => Uri.TryCreate(line.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    private void Hide()
    {
        if (_shown is { IsDestroyed: false } shown)
        {
            runtime.Destroy(shown);
        }

        _shown = null;
    }
}
