using System.Collections;
using System.Numerics;
using Snorvik.AI;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Presentation.Guidance;

namespace Snorvik.PowerUps;

/// <summary>Drops a power-up at one of the spawn points when the match clock asks, turns the camera to it and
/// glides towards it for two seconds while the guidance hand points it out, then hands the camera back.</summary>
public sealed class PowerUpController : Component
{
    public const float FocusSeconds = 2f;

    public Template?[] PowerUps = [];
    public SceneObject?[] PowerUpSpawnPoints = [];
    public Camera? MainCamera;
    public bool PowerUpSpawned;
    public SceneObject? GuidanceHandObj;
    public SoundSource? PowerUpSource;
    public Vector3 OldCameraPosition;
    public bool ZoomIn;
    public int SpawnIndex;
    public int PowerUpIndex;

    /// <summary>Played on <see cref="PowerUpSource"/> when a power-up drops, so the player looks up.</summary>
    public SoundClip? SpawnSFX;

    /// <summary>The power-up dropped last, while its object exists (shown, or hidden after the CPU took it).</summary>
    public SceneObject? LivePowerUp => spawned is { IsDestroyed: false } ? spawned : null;

    private static readonly string[] CloneNames = ["Chicken(Clone)", "MysteryBox(Clone)"];

    private readonly CameraHandOver handOver = new();
    private SceneObject? spawned;

    public override void Start()
    {
        World.Services.Provide(this);
    }

    /// <summary>True while the camera is held on a new power-up instead of framing the fight.</summary>
    public bool IsFocusing => handOver.IsHolding;

    public void SpawnPowerUp()
    {
        // Without templates or places the scene has nothing to drop.
        if (PowerUps.Length == 0 || PowerUpSpawnPoints.Length == 0) return;
        PowerUpIndex = Random.Range(0, PowerUps.Length);
        SpawnIndex = Random.Range(0, PowerUpSpawnPoints.Length);
        var template = PowerUps[PowerUpIndex];
        var point = PowerUpSpawnPoints[SpawnIndex];
        if (template == null || point == null) return;

        spawned = Instantiate(template, point.Position, Quaternion.Identity);
        if (World.Services.Get<LookAtScript>() is { } look) look.LookAtTarget = ActivePowerup();
        PowerUpSource?.PlayOneShot(SpawnSFX);
        FocusCameraOnPowerUp();
    }

    /// <summary>The live power-up, or this controller's own object when there is none.</summary>
    public SceneObject ActivePowerup()
    {
        if (PowerUpIndex < 0 || PowerUpIndex >= CloneNames.Length) return SceneObject;
        // The one dropped, while shown, is what a search by its name finds; the camera asks every frame of its
        // glide, and the search walks the whole scene.
        if (spawned is { IsDestroyed: false } own && own.ActiveInHierarchy && own.Name == CloneNames[PowerUpIndex]) return own;
        return World.Find(CloneNames[PowerUpIndex]) ?? SceneObject;
    }

    public void FocusCameraOnPowerUp()
    {
        if (MainCamera != null)
        {
            handOver.TakeOver(MainCamera.SceneObject);
            MainCamera.SceneObject.LookAt(ActivePowerup().Position);
        }
        OldCameraPosition = (Camera.Main ?? MainCamera)?.SceneObject.Position ?? Vector3.Zero;
        ZoomIn = true;
        PowerUpSpawned = true;
        if (GuidanceHandObj != null && !GuidanceHandObj.ActiveSelf) GuidanceHandObj.SetActive(true);
        StartRoutine(nameof(ResetCameraPosition), ResetCameraPosition());
    }

    public IEnumerator ResetCameraPosition()
    {
        yield return new WaitForSeconds(FocusSeconds);
        ZoomIn = false;
        if (GuidanceHandObj != null && GuidanceHandObj.ActiveSelf) GuidanceHandObj.SetActive(false);
    }

    /// <summary>After <paramref name="DecisionTime"/> seconds the CPU walks to the live power-up (or to this
    /// controller's own object when it is gone). The CPU runs it on its own decision component.</summary>
    public IEnumerator MakeAIChasePowerUp(float DecisionTime)
    {
        yield return new WaitForSeconds(DecisionTime);
        if (World.Services.Get<EnemyAI>() is { } ai) ai.TargetPosition = ActivePowerup();
    }

    public override void Update()
    {
        if (!PowerUpSpawned || MainCamera == null) return;
        var camera = MainCamera.SceneObject;
        float t = MathF.Min(Clock.DeltaTime, 1f);
        if (ZoomIn)
        {
            camera.Position = Vector3.Lerp(camera.Position, ActivePowerup().Position, t);
            return;
        }
        camera.Position = Vector3.Lerp(camera.Position, OldCameraPosition, t);
        handOver.GiveBack();
        PowerUpSpawned = false;
    }
}
