using System.Numerics;

namespace CardField.Engine;

// A full-screen house advertisement above every scene until the player closes it (its button or
// Escape); scene changes go on beneath it.
public sealed class HouseInterstitial : Component, IEscapeHandler
{
    public const string RootName = "HouseInterstitial";

    internal static void Open(HouseAd ad)
    {
        Kit kit = Kit.Services;
        UiPalette palette = kit.Palette;
        GameObject root = Kit.Cover(RootName, palette.Table);
        HouseInterstitial screen = root.AddComponent<HouseInterstitial>();
        // The picture fills the screen; a portrait one keeps its shape.
        GameObject picture = Kit.FullScreen("HouseInterstitialPicture", root);
        Image image = Kit.Fill(picture, ad.Picture == null ? palette.PanelFill : Color.White);
        image.Sprite = ad.Picture;
        image.PreserveAspect = true;
        Kit.Fill(Kit.Node("HouseInterstitialBand", root, new Vector2(0f, -540f), new Vector2(720f, 200f)), palette.Shade);
        Kit.Text("HouseInterstitialLine", root, new Vector2(0f, -540f), new Vector2(640f, 180f), ad.Line, 34f, palette.Ink);
        GameObject tag = Kit.Node("HouseInterstitialTag", root, new Vector2(-306f, 596f), new Vector2(76f, 44f));
        Kit.Fill(tag, palette.Shade, 10f);
        Kit.Text("HouseInterstitialTagText", tag, Vector2.Zero, new Vector2(76f, 44f), "AD", 24f, palette.Gold);
        kit.RoundButton("HouseInterstitialClose", root, new Vector2(300f, 590f), 80f, "X", palette.Accent, screen.Close);
    }

    public void Close() => GameObject.Destroy(GameObject);

    // The back key closes the advertisement as its close button does, and goes no further.
    public bool OnEscape()
    {
        Close();
        return true;
    }
}
