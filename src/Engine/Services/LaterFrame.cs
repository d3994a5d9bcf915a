namespace CardField.Engine;

// The local services answer on a later frame, never inside the call, as remote services would.
// Answers queued during frame N (or after it, before frame N + 1 runs) are delivered at step 2 of
// frame N + 1, in the order they were queued.
internal static class LaterFrame
{
    private static readonly List<(int frame, Action answer)> queue = new();

    static LaterFrame()
    {
        Runtime.AddFramePoller(Deliver);
        Runtime.Resetting += () => queue.Clear();
    }

    public static void Post(Action answer) => queue.Add((Time.FrameCount, answer));

    private static void Deliver()
    {
        if (queue.Count == 0) return;
        int now = Time.FrameCount;
        var due = queue.Where(entry => entry.frame < now).ToList();
        queue.RemoveAll(entry => entry.frame < now);
        foreach ((int _, Action answer) in due) Runtime.Guard(answer, "service answer");
    }
}
