using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Content.Enemies;

/// <summary>
/// The development scene's one wave: on the first frame it creates an enemy from each template at its
/// spot, puts them in the roster, tells them who the player is and gives each its element, in one
/// frame and before their own start-up, as the wave manager does.
/// </summary>
public sealed class EnemyTestWave : Component
{
    public List<SceneObject> Templates = new();

    public List<Vector3> SpawnPoints = new();

    public List<Element> Elements = new();

    protected override void Start()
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
