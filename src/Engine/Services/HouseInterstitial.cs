using System.Numerics;

namespace CardField.Engine;

// A full-screen house advertisement above every scene until the player closes it (its button or
// Escape); scene changes go on beneath it.
public sealed class HouseInterstitial : Component, IEscapeHandler
{
    public const string RootName = "HouseInterstitial";

    internal static void Open(HouseAd ad)
    {
        GameObject root = OverlayKit.Cover(RootName, new Color(0.03f, 0.04f, 0.07f));
        HouseInterstitial screen = root.AddComponent<HouseInterstitial>();
        // The picture fills the screen; a portrait one keeps its shape.
        GameObject picture = OverlayKit.Box("HouseInterstitialPicture", root, Vector2.Zero, Vector2.Zero, Color.White);
        picture.Transform.Stretch();
        Image image = picture.GetComponent<Image>()!;
        image.Sprite = ad.Picture;
        image.PreserveAspect = true;
        if (ad.Picture == null) image.Color = OverlayKit.Panel;
        OverlayKit.Box("HouseInterstitialBand", root, new Vector2(0f, -540f), new Vector2(720f, 200f), OverlayKit.Shade);
        OverlayKit.Text("HouseInterstitialLine", root, new Vector2(0f, -540f), new Vector2(640f, 180f), ad.Line, 34f, Color.White);
        GameObject tag = OverlayKit.Box("HouseInterstitialTag", root, new Vector2(-306f, 596f), new Vector2(76f, 44f), OverlayKit.Shade, 10f);
        OverlayKit.Text("HouseInterstitialTagText", tag, Vector2.Zero, new Vector2(76f, 44f), "AD", 24f, OverlayKit.Gold);
        OverlayKit.RoundButton("HouseInterstitialClose", root, new Vector2(300f, 590f), 80f, "X", OverlayKit.Accent, screen.Close);
    }

    public void Close() => GameObject.Destroy(GameObject);

    // The back key closes the advertisement as its close button does, and goes no further.
    public bool OnEscape()
    {
        Close();
        return true;
    }
}
