namespace CardField.Engine;

// A background scene load. Its builder runs one step per frame; progress rises towards 0.9, stays
// there while activation is held back, and the load completes on the frame after activation is allowed.
public sealed class SceneLoad
{
    private readonly IEnumerator<Wait?> steps;
    private int stepsDone;

    internal SceneLoad(Scene scene, IEnumerator<Wait?> steps)
    {
        Scene = scene;
        this.steps = steps;
    }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public bool AllowSceneActivation { get; set; } = true;

    internal Scene Scene { get; }

    internal bool IsBuilt { get; private set; }

    internal void BuildStep()
    {
        bool more = SceneManager.RunBuildStep(Scene, steps);
        stepsDone++;
        if (more)
        {
            Progress = Math.Min(0.9f * stepsDone / (stepsDone + 1), 0.89f);
        }
        else
        {
            IsBuilt = true;
            Progress = 0.9f;
        }
    }

    internal void MarkDone()
    {
        Progress = 1f;
        IsDone = true;
    }

    internal void Cancel()
    {
        steps.Dispose();
        Scene.DestroyAll();
    }
}
