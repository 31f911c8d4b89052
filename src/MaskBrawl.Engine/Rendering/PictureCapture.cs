namespace MaskBrawl.Engine.Rendering;

/// <summary>One request of <see cref="PictureCaptures"/>: a texture, the file it goes to and, once done, whether it was written.</summary>
public sealed class PictureCapture
{
    internal PictureCapture(RenderTexture texture, string path)
    {
        Texture = texture;
        Path = path;
    }

    public RenderTexture Texture { get; }

    public string Path { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>Why it failed, when it did.</summary>
    public string? Error { get; private set; }

    /// <summary>Called by whoever wrote (or failed to write) the file.</summary>
    public void Complete(bool succeeded, string? error = null)
    {
        IsDone = true;
        Succeeded = succeeded;
        Error = succeeded ? null : error;
    }
}
