using System.Text;

namespace MaskBrawl.Desktop;

/// <summary>
/// The log's terminal lines, held back while the content is still being checked and written out once
/// it is known good: when it is not, its error is the run's one line and the held lines go unsaid
/// (the log file has them all the same).
/// </summary>
internal sealed class HeldEcho : TextWriter
{
    private readonly TextWriter terminal;
    private readonly object gate = new();
    private StringBuilder? held = new();

    public HeldEcho(TextWriter terminal) => this.terminal = terminal;

    public override Encoding Encoding => terminal.Encoding;

    public override void Write(char value)
    {
        lock (gate)
        {
            if (held is not null)
            {
                held.Append(value);
            }
            else
            {
                terminal.Write(value);
            }
        }
    }

    public override void Write(string? value)
    {
        lock (gate)
        {
            if (held is not null)
            {
                held.Append(value);
            }
            else
            {
                terminal.Write(value);
            }
        }
    }

    public override void WriteLine(string? value)
    {
        lock (gate)
        {
            if (held is not null)
            {
                held.Append(value).Append(CoreNewLine);
            }
            else
            {
                terminal.WriteLine(value);
            }
        }
    }

    /// <summary>Writes what was held and lets every later line straight through.</summary>
    public void Release()
    {
        lock (gate)
        {
            if (held is null)
            {
                return;
            }

            terminal.Write(held.ToString());
            held = null;
        }
    }
}
