namespace MaskBrawl.Game.encounter;

public sealed partial class Combat_AI_Manager
{
    /// <summary>Zones the player has stood in this scene: the first, and one more at every zone change.</summary>
    public int ZonesEntered { get; private set; } = 1;

    /// <summary>"Go Right!", popped and left on while the way to the next zone is open.</summary>
    public void DisplayGoInNextZone()
    {
        if (ExtraInfoText != null)
        {
            ExtraInfoText.Text = "Go Right!";
        }

        feel.GameSounds.Raise(feel.GameSounds.GoRight);

        Pulse(ExtraInfoTextHolder, setInactive: false);
    }

    /// <summary>The player reached the next zone: old blocks go, a new set is laid and the zone closes behind the player.</summary>
    public void UponPlayerReachEnemySpawnPoint()
    {
        WaitForPlayerToReachEnemySpawnPoint = false;
        if (levelGenerator == null)
        {
            Log.Error("Combat_AI_Manager has no levelGenerator: the next zone cannot be built.");
            return;
        }

        ZonesEntered++;
        levelGenerator.DespawnPreviousSet();
        levelGenerator.CreatePlayableLevel();
        levelGenerator.ForceSetLeftWallPosition_To_OldRightWallPosition();
    }

    /// <summary>The new zone's spawn x, handed over by the level generator.</summary>
    public void ForceSet_New_SpawnPointLocation(float ValX)
    {
        if (SpawnPoint_Holder == null)
        {
            return;
        }

        var p = SpawnPoint_Holder.Transform.Position;
        SpawnPoint_Holder.Transform.Position = new Vector3(ValX, p.Y, p.Z);
    }
}
