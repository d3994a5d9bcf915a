using System.Numerics;
using CardField.Engine;

namespace CardField.App;

// Flips the demo card about Y and slides it from side to side, as a card on the field would move;
// a tap turns its word between English and Korean.
public sealed class DemoCardMotion : Component
{
    private AudioSource? tick;

    public override void Start()
    {
        tick = GameObject.GetComponent<AudioSource>();
        var face = GameObject.Find("DemoCardLabel")?.GetComponent<Label>();
        GameObject.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            Debug.Log("Demo card tapped.");
            if (face != null) face.Text = face.Text == "Card" ? "카드" : "Card";
        });
        StartRoutine(Flip());
    }

    // Escape is the back key; at the top of the demo it leaves the game.
    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Platform.Quit();
    }

    private IEnumerator<Wait> Flip()
    {
        // The card rests a moment first, so there is time to tap it where it starts.
        yield return Wait.Seconds(1.5f);
        while (true)
        {
            yield return Wait.Seconds(0.6f);
            tick?.Play();
            Transform.Rotate(new Vector3(0, 180, 0), 0.5f).Ease(Ease.InOutQuad);
            Transform.MoveX(-120, 0.8f);
            yield return Wait.Seconds(1.4f);
            tick?.Play();
            Transform.Rotate(Vector3.Zero, 0.5f).Ease(Ease.InOutQuad);
            Transform.MoveX(120, 0.8f);
            yield return Wait.Seconds(0.8f);
        }
    }
}
