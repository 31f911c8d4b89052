namespace MaskBrawl.Game.elements;

/// <summary>What the element chart makes of an attack element against a defender element.</summary>
public enum ElementRelation
{
    Neutral = 0,
    Strong = 1,
    Weak = 2,
    Useless = 3,
}
