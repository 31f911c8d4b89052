namespace MaskBrawl.Content.Rigs;

/// <summary>The flat colours of a fighter's rig, one per body part group.</summary>
public sealed record FighterColors(Color Skin, Color Torso, Color Legs, Color Hands, Color Mask)
{
    public static readonly FighterColors Player = new(Hex("#E0B48A"), Hex("#2E5FA8"), Hex("#23283A"), Hex("#F2F2F2"), Hex("#E8483B"));

    public static readonly FighterColors Enemy = new(Hex("#9C7A5B"), Hex("#6B2D2D"), Hex("#2B2B2B"), Hex("#3A3A3A"), Hex("#D9D9D9"));

    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;
}
