namespace Quirk.Engine;

/// Work started on the way to the window, each piece on a thread of its own rather than the thread pool's.
/// The pool takes 5 to 9 milliseconds to start on first use; started from the main thread before the window
/// opens, that is on the way to the first picture a player sees. A piece that uses the pool itself (a parallel
/// loop) then starts it on its own thread, alongside the window opening.
public static class OwnThread
{
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var task = new Task<T>(work);
        Start(name, task);
        return task;
    }

    public static Task Run(string name, Action work)
    {
        var task = new Task(work);
        Start(name, task);
        return task;
    }

    private static void Start(string name, Task task) =>
        new Thread(() => task.RunSynchronously()) { IsBackground = true, Name = name }.Start();
}
