namespace MaskBrawl.Game.attacks;

/// <summary>Something a special attack button can fire.</summary>
public interface IAttack
{
    void Activate();
}
