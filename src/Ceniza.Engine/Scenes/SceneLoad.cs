namespace Ceniza.Engine.Scenes;

public enum LoadSceneMode { Single, Additive }

/// <summary>
/// An asynchronous scene load or unload. It advances with the frame loop whether or not anyone
/// polls it: progress moves from 0 to 0.9 while the scene is built and reaches 1 when it is done.
/// </summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool unload) { SceneName = sceneName; IsUnload = unload; }

    public string SceneName { get; }
    public bool IsUnload { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public Scene? Scene { get; internal set; }

    /// <summary>Frames the operation still waits before its next stage.</summary>
    internal int Stage { get; set; }

    /// <summary>Called once when the operation is done.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
