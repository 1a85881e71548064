/*
 * Draws the interstitial for LocalAdProvider, which calls Show when it presents an ad and Hide
 * when that ad closes. Show builds the object tree if there is none, recolours and refills it from
 * the creative, then activates it. Hide only deactivates the tree, so the next Show reuses it. The
 * close button calls back into the provider, which updates the ad's state and calls Hide itself.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Runtime.Ads;

/// <summary>
/// The full-screen overlay that shows an interstitial: a canvas over everything else (it catches every pointer),
/// the creative's picture, title and tagline in its colours, an "Ad" badge and the close button. Built once, kept across scenes.
/// </summary>
internal sealed class AdOverlayView
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 1000;
    public const string RootName = "AdOverlay";
    public const string CloseButtonName = "BtnCloseAd";

    readonly GameContext game;
    readonly LocalAdProvider provider;
    /// <summary>
    /// Null until the first Build, which sets these fields together; Show relies on that when it
    /// uses them with the null-forgiving operator.
    /// </summary>
    GameObject? root;
    UiImage? background, topBand, bottomBand, badge, picture;
    UiText? title, tagline, badgeText;

    public AdOverlayView(GameContext game, LocalAdProvider provider)
    {
        this.game = game;
        this.provider = provider;
    }

    public void Show(AdCreative creative)
    {
        // A root that was destroyed is rebuilt too, and Build then replaces all the stored
        // references to its children.
        if (root == null || root.IsDestroyed) Build();
        background!.Color = creative.Background;
        topBand!.Color = creative.Accent;
        bottomBand!.Color = creative.Accent;
        badge!.Color = creative.Accent;
        // The badge is filled with the accent, so its text takes the background colour to stand
        // out from it.
        badgeText!.Color = creative.Background;
        title!.Text = creative.Title;
        title.Color = creative.TextColour;
        tagline!.Text = creative.Tagline;
        tagline.Color = creative.TextColour;
        // With a picture the texts move below it.
        bool hasPicture = creative.Picture.Length > 0 && game.Sprites.Contains(creative.Picture);
        picture!.GameObject.SetActive(hasPicture);
        // Without a picture the previous sprite stays assigned, but its object is inactive, so it
        // does not show.
        if (hasPicture) picture.Sprite = creative.Picture;
        title.Rect.AnchoredPosition = new Vector2(0, hasPicture ? -40 : 50);
        tagline.Rect.AnchoredPosition = new Vector2(0, hasPicture ? -120 : -50);
        // Activated last, once the colours, texts and positions belong to this creative.
        root!.SetActive(true);
    }

    public void Hide()
    {
        // Does nothing before the first Show or after the root was destroyed.
        if (root != null && !root.IsDestroyed) root.SetActive(false);
    }

    void Build()
    {
        root = game.CreateObject(RootName);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        // Stays inactive while the children are added; Show turns it on.
        root.SetActive(false);
        game.MarkPersistent(root);

        background = Panel("AdBackground", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Rgba.Black);
        background.RaycastTarget = true; // nothing under the ad can be pressed
        // The anchors span the full width, and the offset of 8 is half the height of 16, which
        // puts a centred band flush with the edge.
        topBand = Panel("AdTopBand", new Vector2(0, 1), Vector2.One, new Vector2(0, -8), new Vector2(0, 16), Rgba.White);
        bottomBand = Panel("AdBottomBand", Vector2.Zero, new Vector2(1, 0), new Vector2(0, 8), new Vector2(0, 16), Rgba.White);
        topBand.RaycastTarget = bottomBand.RaycastTarget = false;

        // Taking the position as the centre, the left margin is 46 - 52/2 = 20, matching the close
        // button's right margin of 82 - 124/2 = 20.
        badge = Panel("AdBadge", new Vector2(0, 1), new Vector2(0, 1), new Vector2(46, -44), new Vector2(52, 26), Rgba.White);
        badge.CornerRadius = 6;
        badge.RaycastTarget = false;
        badgeText = Label(badge.GameObject, "TxtAdBadge", "Ad", 16, bold: true, Vector2.Zero, new Vector2(52, 26));

        picture = Panel("ImgAdPicture", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(300, 190), Rgba.White);
        picture.RaycastTarget = false;
        title = Label(root, "TxtAdTitle", "", 44, bold: true, new Vector2(0, 50), new Vector2(680, 120));
        tagline = Label(root, "TxtAdTagline", "", 22, bold: false, new Vector2(0, -50), new Vector2(700, 90));

        var close = game.CreateObject(CloseButtonName, root);
        var rect = close.AddComponent<UiRect>();
        rect.Anchor = new Vector2(1, 1);
        rect.AnchoredPosition = new Vector2(-82, -44);
        rect.SizeDelta = new Vector2(124, 44);
        close.AddComponent(new UiImage { Color = Rgba.White.WithAlpha(0.9f), CornerRadius = 10, Outline = true, Shadow = true });
        var button = close.AddComponent<UiButton>();
        // Each Build makes a new button, so a button carries one subscription. CloseShowing
        // returns early when no ad is showing.
        button.Clicked += provider.CloseShowing;
        Label(close, "TxtCloseAd", "Close", 20, bold: true, Vector2.Zero, new Vector2(124, 44)).Color = Rgba.Hex("#2B2B2B");
    }

    /// <summary>
    /// Parents to root, so Build must assign root before calling this.
    /// </summary>
    UiImage Panel(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Rgba colour)
    {
        var go = game.CreateObject(name, root);
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = go.AddComponent<UiImage>();
        image.Color = colour;
        return image;
    }

    UiText Label(GameObject parent, string name, string text, float size, bool bold, Vector2 position, Vector2 box)
    {
        var go = game.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = box;
        var label = go.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        return label;
    }
}
