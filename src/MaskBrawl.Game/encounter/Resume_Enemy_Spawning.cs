namespace MaskBrawl.Game.encounter;

/// <summary>
/// The trigger at the next zone: the player walking into it lets the waves resume there. It reacts
/// every time the player enters, and to nothing else.
/// </summary>
public sealed class Resume_Enemy_Spawning : Component
{
    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        if (other.SceneObject.Tag == "Player")
        {
            Combat_AI_Manager.Instance.UponPlayerReachEnemySpawnPoint();
        }
    }
}
