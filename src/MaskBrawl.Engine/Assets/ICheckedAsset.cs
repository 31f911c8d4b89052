namespace MaskBrawl.Engine.Assets;

/// <summary>An asset that checks its own values once loaded; a problem stops start-up.</summary>
public interface ICheckedAsset
{
    /// <summary>Adds one entry per problem: the field and what is wrong with it.</summary>
    void Check(List<(string Field, string Problem)> problems);
}
