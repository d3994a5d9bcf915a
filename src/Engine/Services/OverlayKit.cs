/*
 * Builds overlay screens from game objects: Cover makes the root, and Box, Text and RoundButton
 * add parts under a given parent. Those parts go through Place, which sets an anchored position
 * and a size, so coordinates are relative to the parent's anchor and not to the screen.
 * RoundButton is itself a Box with taps turned on, a Rim and a centred Text.
 */
using System.Numerics;

namespace CardField.Engine;

// The few building blocks the service screens share, in the game's palette.
internal static class OverlayKit
{
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.78f);
    public static readonly Color Panel = new(0.12f, 0.15f, 0.21f);
    public static readonly Color Row = new(0.17f, 0.21f, 0.29f);
    public static readonly Color Border = new(0.62f, 0.7f, 0.84f, 0.55f);
    public static readonly Color Accent = new(0.95f, 0.62f, 0.2f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
    public static readonly Color Muted = new(0.62f, 0.66f, 0.74f);
    public static readonly Color Soft = new(0.84f, 0.87f, 0.92f);

    // A root of the overlays that covers the canvas and takes every tap, so nothing beneath reacts.
    public static GameObject Cover(string name, Color shade)
    {
        GameObject cover = Runtime.Overlays.CreateObject(name);
        cover.Transform.Stretch();
        // RaycastTarget is left at its default here, unlike in Box, because this image is what
        // catches the taps.
        cover.AddComponent<Image>().Color = shade;
        return cover;
    }

    public static GameObject Box(string name, GameObject parent, Vector2 position, Vector2 size, Color color, float corner = 0f)
    {
        GameObject box = Place(name, parent, position, size);
        Image image = box.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        // Off, so a plain box drawn over a button does not take its taps; a caller that wants them
        // turns it on afterwards.
        image.RaycastTarget = false;
        return box;
    }

    public static Label Text(string name, GameObject parent, Vector2 position, Vector2 size, string text, float fontSize,
        Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        GameObject holder = Place(name, parent, position, size);
        Label label = holder.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    public static Button RoundButton(string name, GameObject parent, Vector2 position, float size, string text, Color color, Action onClick)
    {
        // A corner radius of half the side makes the square a circle: size 80 gives radius 40, and
        // the text below gets font size 40.
        GameObject holder = Box(name, parent, position, new Vector2(size, size), color, size / 2f);
        // Box has just turned this off; without it the button's own image would let taps pass.
        holder.GetComponent<Image>()!.RaycastTarget = true;
        Rim(holder);
        Text(name + "Text", holder, Vector2.Zero, new Vector2(size, size), text, size * 0.5f, Color.White);
        Button button = holder.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    // The thin light border of panels, badges and buttons.
    public static void Rim(GameObject target)
    {
        Outline outline = target.AddComponent<Outline>();
        outline.EffectColor = Border;
        outline.EffectDistance = new Vector2(2f, -2f);
    }

    private static GameObject Place(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var placed = new GameObject(name, parent);
        placed.Transform.AnchoredPosition = position;
        placed.Transform.SizeDelta = size;
        return placed;
    }
}
