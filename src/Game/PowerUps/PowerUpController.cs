using Snorvik.Match;
using System.Collections;
using System.Numerics;
using Snorvik.AI;
using Snorvik.Fighters;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Presentation.Camera;
using Snorvik.Presentation.Guidance;

namespace Snorvik.PowerUps;

/// <summary>Drops a power-up at one of the spawn points when the match clock asks and for two seconds turns the
/// camera towards it, with both fighters kept in the picture, while the guidance hand points it out; then hands the
/// camera back.</summary>
public sealed class PowerUpController : Component
{
    public const float FocusSeconds = 2f;

    public Template?[] PowerUps = [];
    public SceneObject?[] PowerUpSpawnPoints = [];
    public Camera? MainCamera;
    public bool PowerUpSpawned;
    public SceneObject? GuidanceHandObj;
    public SoundSource? PowerUpSource;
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
            BeginFocus(MainCamera);
        }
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

    /// <summary>How far the focus turns from the fight towards the power-up at most (1 would centre it), how far
    /// the camera glides towards it, and how long the turn takes to ease in and out.</summary>
    public const float MaxTurn = 0.6f, MaxGlide = 1f, EaseSeconds = 0.4f;

    // Both fighters keep this share of the picture clear of its edges while the camera turns away from them.
    private const float FocusMargin = 0.03f;

    private Vector3 fightEye;
    private Quaternion fightView;
    private Vector3 focusTarget;
    private float focusStart, turn;

    public override void LateUpdate()
    {
        if (!PowerUpSpawned || MainCamera == null) return;
        if (ZoomIn)
        {
            if (handOver.IsHolding) FrameFocus(MainCamera);
            return;
        }
        handOver.GiveBack();
        PowerUpSpawned = false;
    }

    private void BeginFocus(Camera camera)
    {
        fightEye = camera.SceneObject.Position;
        fightView = camera.SceneObject.Rotation;
        focusStart = Clock.Time;
        turn = 0f;
        focusTarget = ActivePowerup().Position;
    }

    // The camera keeps following the fight as its brain would, and turns (and glides a little) towards the
    // power-up only as far as keeps both fighters inside the picture; the turn eases in and back out, so handing
    // the camera back is seamless.
    private void FrameFocus(Camera camera)
    {
        var o = camera.SceneObject;
        var fight = o.GetComponent<CameraBrain>()?.FindLive();
        if (fight != null)
        {
            float damping = fight.Body.Damping;
            float k = damping > 0f && float.IsFinite(damping) ? 1f - MathF.Exp(-4f * Clock.DeltaTime / damping) : 1f;
            fightEye = Vector3.Lerp(fightEye, fight.DesiredPosition, k);
            fightView = fight.DesiredRotation(fightEye);
        }
        float age = Clock.Time - focusStart;
        float ease = Math.Clamp(MathF.Min(age, FocusSeconds - age) / EaseSeconds, 0f, 1f);
        float envelope = ease * ease * (3f - 2f * ease); // starts and stops gently
        // Once picked up and gone, the turn eases back to the fight.
        if (LivePowerUp is { } live) focusTarget = live.Position; else envelope = 0f;
        var target = focusTarget;
        var p1 = World.Services.Get<Fight>()?.PlayerFighter?.SceneObject;
        var p2 = World.Services.Get<Fight>()?.OpponentFighter?.SceneObject;

        bool Fits(float s)
        {
            if (p1 == null || p2 == null) return true;
            var (eye, view) = FocusPose(s, target);
            var f = FightFraming.From(eye, view, camera.FieldOfView, p1, p2);
            return f.Player.Inside(FocusMargin) && f.Opponent.Inside(FocusMargin);
        }

        float allowed = envelope;
        if (!Fits(allowed))
        {
            float lo = 0f, hi = allowed;
            for (int i = 0; i < 10; i++) { float mid = 0.5f * (lo + hi); if (Fits(mid)) lo = mid; else hi = mid; }
            allowed = lo;
        }
        // Turning away eases in; turning back to the fighters is at once, so they never leave the picture.
        turn = MathF.Min(allowed, turn + 2f * Clock.DeltaTime / EaseSeconds);
        (o.Position, o.Rotation) = FocusPose(turn, target);
    }

    private (Vector3 Eye, Quaternion View) FocusPose(float s, Vector3 target)
    {
        var glide = target - fightEye;
        float length = glide.Length();
        if (length > MaxGlide) glide *= MaxGlide / length;
        var eye = fightEye + glide * s;
        var toTarget = target - eye;
        if (toTarget.LengthSquared() < 1e-6f) return (eye, fightView);
        var look = MathUtil.LookRotation(Vector3.Normalize(toTarget), Vector3.UnitY);
        return (eye, Quaternion.Slerp(fightView, look, s * MaxTurn));
    }
}
