namespace MaskBrawl.Game.encounter;

/// <summary>What the level generator tells the wave director at a zone change: "Go Right!" and the new spawn point.</summary>
public interface IZoneDirector
{
    void DisplayGoInNextZone();

    void ForceSet_New_SpawnPointLocation(float ValX);
}
