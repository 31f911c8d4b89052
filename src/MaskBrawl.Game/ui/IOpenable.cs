namespace MaskBrawl.Game.ui;

/// <summary>Something a UI button can open a panel with.</summary>
public interface IOpenable
{
    void Open(SceneObject g);
}
