using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Content.Enemies;

/// <summary>
/// A test bed's wave: on the first frame (and again when asked) it creates an enemy from each template at its
/// spot, puts them in the roster, tells them who the player is and gives each its element, in one
/// frame and before their own start-up, as the wave manager does.
/// </summary>
public sealed class EnemyTestWave : Component
{
    public List<SceneObject> Templates = new();

    public List<Vector3> SpawnPoints = new();

    public List<Element> Elements = new();

    /// <summary>Off when something else decides when the enemies come (practice).</summary>
    public bool SpawnOnStart = true;

    protected override void Start()
    {
        if (SpawnOnStart)
        {
            Spawn();
        }
    }

    /// <summary>Puts an enemy of each template at its spot into the roster, with its element, and points them all at the player.</summary>
    public void Spawn()
    {
        var roster = Combat_AI_Manager.Instance;
        for (int i = 0; i < Templates.Count && i < SpawnPoints.Count; i++)
        {
            var enemy = Runtime.Instantiate(Templates[i], SpawnPoints[i], Quaternion.Identity);
            roster.CombatAIList.Add(enemy);
            var health = enemy.GetComponentInChildren<AI_Health>();
            if (health != null && i < Elements.Count)
            {
                health.UpdateElement(Elements[i]);
            }
        }

        roster.SetPlayerRef();
    }
}
