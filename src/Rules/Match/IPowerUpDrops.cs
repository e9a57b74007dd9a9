using System.Collections;
using Snorvik.Platform.Core;

namespace Snorvik.Match;

/// <summary>The power-ups a round drops, as the match and the CPU see them; the scene's power-up spawner
/// (which also swings the camera to a drop) answers.</summary>
public interface IPowerUpDrops
{
    bool PowerUpSpawned { get; }
    /// <summary>The spawner itself while nothing is dropped, else the dropped power-up.</summary>
    SceneObject ActivePowerup();
    SceneObject SceneObject { get; }
    void SpawnPowerUp();
    /// <summary>Sends the CPU after the dropped power-up once <paramref name="DecisionTime"/> has passed.</summary>
    IEnumerator MakeAIChasePowerUp(float DecisionTime);
}
