namespace MaskBrawl.Game.ui;

/// <summary>Something a UI button can close a panel with.</summary>
public interface IClosable
{
    void Close(SceneObject g);
}
