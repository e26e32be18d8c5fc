/*
 * Polls a background worker from Update, on a scene object made for that one worker and destroyed
 * after the callback.
 */
using Lexicove.Engine;

namespace Quillmark;

/// <summary>Starts a worker and, on the main thread, calls back once it has stopped.</summary>
public sealed class WorkerBehaviour : Component
{
    private Worker? worker;
    private Action<Worker>? finishedCallback;

    public static WorkerBehaviour StartWorker(Worker worker, Action<Worker>? finishedCallback)
    {
        var host = new SceneObject("worker");
        var behaviour = host.AddComponent<WorkerBehaviour>();
        behaviour.worker = worker;
        behaviour.finishedCallback = finishedCallback;
        // Started last, once the fields that Update reads are set.
        worker.StartWorker();
        return behaviour;
    }

    public override void Update()
    {
        if (worker == null || !worker.Stopped) return;
        var finished = worker;
        // Cleared first, so a later Update cannot invoke the callback twice.
        worker = null;
        finishedCallback?.Invoke(finished);
        SceneObject.Destroy();
    }
}
