/*
 * Drives the real game scene headlessly into a crowded state, then times update and drawing apart
 * and prints percentiles. Measure opens a run, lets DealField play up to the dealt field, and
 * calls KeepBusy ahead of each frame so that the load does not fade as shots end. Without a window
 * there is no renderer, and only the update is timed. Per-frame times go into arrays that share
 * one index, so update and draw of the same frame can be added.
 */
using System.Diagnostics;
using System.Numerics;
using CardField.Engine;
using CardField.Engine.RaylibBackend;
using CardField.Proofs;
using Raylib_cs;

namespace CardField.Bench;

// The run's busiest screen: all 25 shots in flight at once, the card pop-up open and every status
// text shown, timed frame by frame.
public static class HeaviestFrame
{
    private const float Step = 1f / 60f;

    public static void Measure(int frames)
    {
        var folder = GameBoot.NewDataFolder("bench-frame");
        var host = RunPlayer.OpenRun(3, folder, setting => setting.isBattle = false);
        DealField(host);
        // The display variable is checked first, so no window is attempted on a machine without
        // one.
        var window = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } && OpenWindow();
        var fonts = window ? FontLibrary.LoadEmbedded(_ => { }) : null;
        var renderer = fonts != null ? new TreeRenderer(fonts) : null;
        var update = new double[frames];
        var draw = new double[frames];
        var record = new double[frames];
        var raster = new double[frames];
        var clock = new Stopwatch();
        var flushClock = new Stopwatch();
        // The clear and the batch's flushes are the GPU's share, timed apart: in software under Xvfb
        // the flush rasterizes, and the clear is the driver's work (now and then milliseconds long).
        void Flush()
        {
            flushClock.Start();
            Rlgl.DrawRenderBatchActive();
            flushClock.Stop();
        }
        void Clear(Raylib_cs.Color colour)
        {
            flushClock.Start();
            Raylib.ClearBackground(colour);
            flushClock.Stop();
        }
        long alive = 0;
        // The 120 frames below zero run the full path but are not recorded, so first-use costs
        // such as compilation weigh less on the figures.
        for (var f = -120; f < frames; f++)
        {
            KeepBusy();
            // Restarted after KeepBusy, so refiring shots and opening the pop-up are not charged
            // to the update.
            clock.Restart();
            Runtime.Frame(Step);
            var u = clock.Elapsed.TotalMilliseconds;
            double d = 0, r = 0, g = 0;
            if (renderer != null)
            {
                var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                // Reset each frame, as several flushes add up on this clock.
                flushClock.Reset();
                clock.Restart();
                renderer.Record(box, 1f, Raylib_cs.Color.Black);
                r = clock.Elapsed.TotalMilliseconds;
                Raylib.BeginDrawing();
                Rlgl.LoadIdentity();
                Clear(renderer.Ground);
                renderer.Submit(Flush);
                Flush();
                // The main clock has run since before Record, so this includes recording but not
                // the GPU's share: 5.0 ms in all with 3.2 ms of flushes leaves 1.8 ms.
                d = clock.Elapsed.TotalMilliseconds - flushClock.Elapsed.TotalMilliseconds;
                g = flushClock.Elapsed.TotalMilliseconds;
                // Kept outside both clocks, since presenting the frame can wait on the display.
                Raylib.EndDrawing();
                renderer.EndFrame();
            }
            if (f >= 0)
            {
                alive += GameManager.Instance.playerDeck.cardEffect.Sum(e => e.Particles.Count);
                update[f] = u;
                draw[f] = d;
                record[f] = r;
                raster[f] = g;
            }
        }
        // Textures go before the context that holds them.
        renderer?.Dispose();
        fonts?.Dispose();
        if (window) Raylib.CloseWindow();
        Directory.Delete(folder, true);
        // Added frame by frame before ranking, because the p99 of the sums is not the sum of the
        // two p99s.
        var total = update.Zip(draw, (a, b) => a + b).ToArray();
        Console.WriteLine($"heaviest frame over {frames} frames ({alive / (double)frames:0.0} shots in flight on average, pop-up open):");
        Console.WriteLine($"  update        p50 {P(update, 50):0.000} ms  p99 {P(update, 99):0.000} ms");
        if (window)
        {
            Console.WriteLine($"  draw submit   p50 {P(draw, 50):0.000} ms  p99 {P(draw, 99):0.000} ms (of which recording p50 {P(record, 50):0.000} ms  p99 {P(record, 99):0.000} ms)");
            Console.WriteLine($"  update + draw p50 {P(total, 50):0.000} ms  p99 {P(total, 99):0.000} ms (goal p99 at most 2 ms)");
            Console.WriteLine($"  not counted: the clear and the batch's flushes (the GPU's share) p50 {P(raster, 50):0.000} ms  p99 {P(raster, 99):0.000} ms");
        }
        else
        {
            Console.WriteLine("  no display: the draw submission was not measured (run under xvfb-run -a)");
        }
        _ = host;
    }

    private static bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(720, 1280, "Card Field bench");
        return Raylib.IsWindowReady();
    }

    // The first offers taken, the shop left, the deck dealt and its skills fired.
    private static void DealField(HeadlessHost host)
    {
        var rounds = GameManager.Instance.roundManager;
        // Gives the first offer up to 600 steps to open, so a run that never offers anything
        // cannot hang here.
        for (var t = 0; t < 600 && !rounds.IsOfferOpen; t++) host.Step();
        // An offer may be on its way while none is open, so both states keep the loop going; time
        // passes before and after each tap, and a tap is made only on an open offer.
        while (rounds.IsOfferOpen || rounds.IsOfferComing)
        {
            host.StepSeconds(0.9f);
            if (rounds.IsOfferOpen) host.Tap(IngameScene.OfferPrefix + "0");
            host.StepSeconds(0.9f);
        }
        host.StepSeconds(0.9f);
        host.Tap(IngameScene.ShopExit);
        host.StepSeconds(1f);
        host.Tap(IngameScene.FlipButton);
        host.StepSeconds(2f);
    }

    /// <summary>
    /// Restores the full load: shots with no particles left are aimed at the enemy's status display
    /// and fired again, and the pop-up is reopened if it was closed.
    /// </summary>
    private static void KeepBusy()
    {
        var hub = GameManager.Instance;
        var target = hub.uiManager.enemyStatus!.Transform.Position;
        foreach (var shot in hub.playerDeck.cardEffect)
        {
            if (shot.Particles.Count > 0) continue;
            var p = shot.Transform.Position;
            // Atan2 gives radians and the angle is set in degrees: a target straight above, with
            // no x difference, gives 90.
            shot.Transform.EulerAngles = new Vector3(0, 0, MathF.Atan2(target.Y - p.Y, target.X - p.X) * 180f / MathF.PI);
            shot.Play();
        }
        // A missing notice counts as open, so nothing is shown in that case.
        if (!(hub.uiManager.notice?.ActiveSelf ?? true))
        {
            hub.uiManager.ShowNotice(hub.playerDeck.fieldCard[0], false, false);
        }
    }

    /// <summary>
    /// Nearest-rank percentile: the smallest value with at least that share of values at or below
    /// it. For 1,000 values p99 is index 989 and p50 index 499. At least one value is needed.
    /// </summary>
    private static double P(double[] values, int percent)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1)];
    }
}
