using CardField.Engine;
using CardField.Tests.scenes;

namespace CardField.Tests.core;

public class LoadingSceneManagerTests
{
    private const string Here = "Here";
    private const string Target = "Target";

    private static bool targetBuilt;

    // A target whose builder takes the given number of frames in the background.
    private static HeadlessHost Begin(int buildFrames)
    {
        var host = Fresh.Start();
        targetBuilt = false;
        SceneManager.Register(Here, _ => new GameObject("AdsmobManager").AddComponent<AdsmobManager>());
        SceneManager.Register(Target, scene => BuildInSteps(buildFrames));
        SceneManager.LoadScene(Here);
        host.Step();
        return host;
    }

    private static IEnumerable<Wait?> BuildInSteps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            new GameObject("Piece" + i);
            yield return null;
        }
        targetBuilt = true;
    }

    private static string Active => SceneManager.ActiveScene.Name;

    private static float Fill(HeadlessHost host) => host.Find(LoadingScene.ProgressBar)!.GetComponent<Image>()!.FillAmount;

    public static TheoryData<int, float> Loads => new()
    {
        { 0, 0f },
        { 5, 0f },
        { 40, 0f },
        { 0, 0.95f },
        { 40, 0.95f },
    };

    // The target may replace the loading scene once both the load and the bar stand at 0.9, and not before.
    [Theory]
    [MemberData(nameof(Loads))]
    public void The_target_appears_the_frame_after_load_and_bar_both_reach_the_mark(int buildFrames, float startFill)
    {
        var host = Begin(buildFrames);

        LoadingSceneManager.MoveScene(Target, false);
        host.Step();
        Assert.Equal(LoadingSceneManager.LoadingScene, Active);
        host.Find(LoadingScene.ProgressBar)!.GetComponent<Image>()!.FillAmount = startFill;

        int? builtAt = null;
        int? readyAt = null;
        var frame = 0;
        while (Active == LoadingSceneManager.LoadingScene && frame < 600)
        {
            host.Step();
            frame++;
            if (Active == LoadingSceneManager.LoadingScene)
            {
                builtAt ??= targetBuilt ? frame : null;
                readyAt ??= targetBuilt && Fill(host) >= 0.9f ? frame : null;
            }
        }

        Assert.Equal(Target, Active);
        Assert.NotNull(readyAt);
        Assert.Equal(readyAt + 1, frame);
        // Once the load stands at 0.9 the bar no longer waits for it: full within a second.
        Assert.InRange(frame - builtAt!.Value, 1, 61);
    }

    public static TheoryData<int, float, int> Models => new()
    {
        { 0, 0f, 0 },
        { 0, 0f, 1 },
        { 3, 0f, 0 },
        { 12, 0f, 1 },
        { 40, 0f, 0 },
        { 40, 0f, 1 },
        { 0, 0.95f, 0 },
        { 25, 0.95f, 1 },
        { 25, 0.3f, 1 },
    };

    // Frame times that the model and the game both see, in turn; pattern 1 is an uneven frame rate.
    private static readonly float[][] FramePatterns = [[1f / 60f], [1f / 30f, 1f / 144f, 0.05f, 1f / 60f, 0.011f]];

    // The bar, frame by frame, is exactly what the loading loop gives in 32-bit floats: the timer grows
    // by the frame time, f becomes f + (1 - f) * clamp01(timer), the timer restarts while the load is
    // below 0.9 and the bar has caught up with it, and activation is allowed on the first frame on which
    // both stand at 0.9; the target replaces "Loading" on the frame after.
    [Theory]
    [MemberData(nameof(Models))]
    public void The_bar_follows_the_loop_of_the_loading_scene_to_the_last_bit(int buildFrames, float startFill, int pattern)
    {
        var host = Begin(buildFrames);
        float[] times = FramePatterns[pattern];
        var frame = 0;
        float Next() => times[frame++ % times.Length];

        LoadingSceneManager.MoveScene(Target, false);
        host.Step(1, Next());
        Assert.Equal(LoadingSceneManager.LoadingScene, Active);
        host.Find(LoadingScene.ProgressBar)!.GetComponent<Image>()!.FillAmount = startFill;
        // The routine waits one frame, then starts the load, which is not done: another frame.
        host.Step(1, Next());
        Assert.Equal(startFill, Fill(host));

        // The background load builds one step a frame: 0.9 k/(k+1) after k steps, 0.9 once built.
        float fill = startFill;
        float timer = 0f;
        var loop = 0;
        var allowed = false;
        while (!allowed)
        {
            Assert.True(loop < 600, "the bar never let the target in");
            float dt = Next();
            host.Step(1, dt);
            loop++;
            Assert.Equal(LoadingSceneManager.LoadingScene, Active);

            float progress = loop > buildFrames ? 0.9f : Math.Min(0.9f * loop / (loop + 1), 0.89f);
            timer += dt;
            fill += (1f - fill) * Math.Clamp(timer, 0f, 1f);
            Assert.Equal(BitConverter.SingleToInt32Bits(fill), BitConverter.SingleToInt32Bits(Fill(host)));
            if (progress < 0.9f)
            {
                if (fill >= progress)
                {
                    timer = 0f;
                }
            }
            else
            {
                allowed = fill >= 0.9f;
            }
        }

        host.Step(1, Next());
        Assert.Equal(Target, Active);
    }

    [Fact]
    public void A_target_that_loads_at_once_fills_the_bar_without_a_pause()
    {
        var host = Begin(0);
        LoadingSceneManager.MoveScene(Target, false);

        var fills = new List<float>();
        while (SceneManager.ActiveScene.Name != Target && fills.Count < 600)
        {
            host.Step();
            if (Active == LoadingSceneManager.LoadingScene)
            {
                fills.Add(Fill(host));
            }
        }

        // The timer grows every frame: at 60 frames a second the bar passes 0.9 on its 16th move.
        var moving = fills.SkipWhile(f => f == 0f).ToList();
        Assert.Equal(16, moving.Count);
        Assert.True(moving[^2] < 0.9f);
        Assert.True(moving[^1] >= 0.9f);
    }

    [Fact]
    public void A_bar_behind_a_slow_load_speeds_up_until_it_has_caught_up()
    {
        var host = Begin(40);
        LoadingSceneManager.MoveScene(Target, false);

        while (!targetBuilt)
        {
            host.Step();
        }

        // The load stood at 0.88 a frame ago; a bar that never sped up would be near half.
        Assert.InRange(Fill(host), 0.85f, 0.95f);
    }

    [Fact]
    public void Two_moves_before_the_load_starts_load_the_later_target_and_ask_twice_for_an_advert()
    {
        var host = Begin(0);
        SceneManager.Register("Other", _ => new GameObject("OtherRoot"));

        LoadingSceneManager.MoveScene("Other", true);
        LoadingSceneManager.MoveScene(Target, true);
        host.Step(60);

        Assert.Equal(Target, Active);
        Assert.Equal(Target, LoadingSceneManager.nextScene);
        Assert.Equal(2, Debug.Lines.Count(line => line.Contains("Interstitial ad is not ready yet.")));
    }

    [Fact]
    public void A_move_without_an_advert_asks_for_none()
    {
        var host = Begin(0);

        LoadingSceneManager.MoveScene(Target, false);
        host.Step(60);

        Assert.Equal(Target, Active);
        Assert.DoesNotContain(Debug.Lines, line => line.Contains("nterstitial"));
    }
}
