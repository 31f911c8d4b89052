namespace MaskBrawl.Game.feel;

/// <summary>Rim-light settings of one look: the rim colour, how sharply it falls off and how wide it is.</summary>
public sealed class FresnelChangeHelper
{
    public Color color = Color.Black;

    public float power = 2f;

    public float rimSize = 7f;
}
