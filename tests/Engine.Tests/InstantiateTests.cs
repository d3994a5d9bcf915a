/*
 * Checks that GameObject.Instantiate makes an independent copy of an object tree, and that
 * searching and re-parenting follow the tree's rules. The Wired component holds one field of each
 * kind that a copy has to treat differently: references inside the template, a reference outside
 * it, an array, a list and a plain counter. The tests fill it on a template, copy the template and
 * compare both sides.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class InstantiateTests
{
    public InstantiateTests() => Runtime.Reset(1);

    private sealed class Wired : Component
    {
        public GameObject? Target;
        public Label? Text;
        public Image[] Images = Array.Empty<Image>();
        public List<GameObject> Rows = new();
        public GameObject? Outside;
        public int[] Numbers = { 1, 2 };
        /// <summary>
        /// A copy takes over this count before its own Awake runs, so it shows both how often Awake
        /// ran and what was copied.
        /// </summary>
        public int Awakened;

        public override void Awake() => Awakened++;
    }

    [Fact]
    public void ACopyHasTheChildrenAndItsReferencesPointAtTheCopies()
    {
        var outside = new GameObject("outside");
        var template = new GameObject("card");
        template.Transform.AnchoredPosition = new Vector2(5f, 6f);
        var face = new GameObject("face", template);
        var text = new GameObject("text", face);
        var wired = template.AddComponent<Wired>();
        wired.Target = face;
        wired.Text = text.AddComponent<Label>();
        wired.Text.Text = "hello";
        wired.Images = new[] { face.AddComponent<Image>() };
        wired.Rows.Add(text);
        wired.Outside = outside;
        var button = template.AddComponent<Button>();
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);

        var parent = new GameObject("parent");
        GameObject copy = GameObject.Instantiate(template, parent);
        var copied = copy.GetComponent<Wired>()!;

        Assert.Equal(parent, copy.Parent);
        Assert.Equal(new Vector2(5f, 6f), copy.Transform.AnchoredPosition);
        Assert.Equal("face", copy.Children.Single().Name);
        // A reference to something inside the template must lead to its counterpart in the copy;
        // otherwise changing the copy would change the template.
        Assert.Equal(copy.Find("face"), copied.Target);
        Assert.NotSame(face, copied.Target);
        Assert.Same(copy.Find("text")!.GetComponent<Label>(), copied.Text);
        Assert.Equal("hello", copied.Text!.Text);
        Assert.Same(copy.Find("face")!.GetComponent<Image>(), copied.Images[0]);
        Assert.NotSame(wired.Images, copied.Images);
        Assert.Same(copy.Find("text"), copied.Rows.Single());
        // An object outside the template has no counterpart, so the copy keeps the same reference.
        Assert.Same(outside, copied.Outside);
        copied.Numbers[0] = 9;
        Assert.Equal(1, wired.Numbers[0]);
        // The template woke once when the component was added; the copy starts from that 1 and
        // wakes itself, giving 2.
        Assert.Equal(wired.Awakened + 1, copied.Awakened);

        copy.GetComponent<Button>()!.OnClick.AddListener(() => clicked += 10);
        button.OnClick.Invoke();
        Assert.Equal(1, clicked);
        copy.GetComponent<Button>()!.OnClick.Invoke();
        // The copy's button inherits the template's listener but has its own list. The template's
        // click adds 1, and the copy's click adds 1 and 10, so the total is 12.
        Assert.Equal(12, clicked);
    }

    [Fact]
    public void AHiddenTemplateGivesAHiddenCopyThatWakesWhenShown()
    {
        var template = new GameObject("row");
        // Hiding comes before AddComponent, because a component added to a visible object wakes at
        // once.
        template.SetActive(false);
        var wired = template.AddComponent<Wired>();
        GameObject copy = GameObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<Wired>()!.Awakened);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Wired>()!.Awakened);
        Assert.Equal(0, wired.Awakened);
    }

    [Fact]
    public void FindGetComponentAndParentingWalkTheTree()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root);
        var b = new GameObject("b", a);
        var image = b.AddComponent<Image>();
        b.SetActive(false);
        Assert.Same(b, root.Find("b"));
        // Find reaches the hidden grandchild, but the component search skips inactive objects
        // unless told otherwise.
        Assert.Null(root.GetComponentInChildren<Image>());
        Assert.Same(image, root.GetComponentInChildren<Image>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Graphic>(true));
        b.SetParent(null);
        Assert.Contains(b, root.Scene.Roots);
        // a is a child of root, so this would close a loop in the tree; it is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));
    }
}
