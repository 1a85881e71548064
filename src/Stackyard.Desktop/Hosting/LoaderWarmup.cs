using Stackyard.Runtime.Content;

namespace Stackyard.Desktop.Hosting;

/// <summary>Starts the content warm-up on a background thread, so the first level the player opens builds without waiting for the compiler.</summary>
public static class LoaderWarmup
{
    public static void Start(ContentLibrary content) =>
        new Thread(() => ContentWarmup.Run(content)) { IsBackground = true, Name = "Content warm-up" }.Start();
}
