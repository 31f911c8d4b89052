namespace MaskBrawl.Engine.Devices;

/// <summary>How the pad in use names its buttons: Xbox letters, or the PlayStation's shapes.</summary>
public enum PadLayout
{
    Xbox = 0,
    PlayStation = 1,
}
