/*
 * Carries a content problem both as one readable message and as separate file, field and problem
 * texts, with empty strings where the file or field is not given.
 */
namespace MaskBrawl.Engine.Assets;

/// <summary>Authored content that cannot be used: names the file and the field. Start-up stops on it.</summary>
public sealed class ContentException : Exception
{
    /// <summary>
    /// With a field the message reads "a.json: speed: too large"; with a null or empty one,
    /// "a.json: too large".
    /// </summary>
    public ContentException(string file, string field, string problem)
        : base($"{file}: {(string.IsNullOrEmpty(field) ? string.Empty : field + ": ")}{problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public ContentException()
        : this(string.Empty, string.Empty, "bad content")
    {
    }

    public ContentException(string message)
        : this(string.Empty, string.Empty, message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
        File = string.Empty;
        Field = string.Empty;
        Problem = message;
    }

    public string File { get; }

    public string Field { get; }

    public string Problem { get; }
}
