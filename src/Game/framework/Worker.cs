using System.Threading;

namespace Quillmark;

/// <summary>The framework's background task: like the game's, and it can start its own thread.</summary>
public abstract class Worker : Lexicove.Worker
{
    /// <summary>Makes and starts the worker's thread.</summary>
    public virtual void StartWorker()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = GetType().Name };
        thread.Start();
    }
}
