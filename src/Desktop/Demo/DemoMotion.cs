/*
 * Animates the demo scene every frame from the clock and the joystick. DemoArena.Build sets the
 * public references, Start looks up the bones and hooks the button, and Update then moves the
 * fighters, gauge, particles and status text. A missing reference just skips its part of the
 * animation. Button clicks arrive through OnClick, which shares Burst with the feather loop in
 * Orbit.
 */
using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;

namespace Snorvik.Desktop.Demo;

/// <summary>Keeps the demo alive: the blue fighter follows the joystick, the red one swings its skinned arms,
/// sparkles circle, the gauge fills, and the button shakes the camera with a sound.</summary>
internal sealed class DemoMotion : Component
{
    public SceneObject? Fighter1, Fighter2;
    public ParticleEffect? Sparkles, Feathers;
    public Joystick? Stick;
    public Image? Gauge;
    public Text? Status;
    public Slider? Slider;
    public Button? Button;
    public CameraShake? Shake;

    private SceneObject? armR, armL, legL, legR, spine;
    private SoundClip? pop;
    private SoundSource? source;
    private int clicks;
    /// <summary>
    /// The last text shown, kept so that Status is assigned only when the text changes.
    /// </summary>
    private string lastStatus = "";

    public override void Start()
    {
        var model = Fighter2?.FindChild("Model");
        armR = model?.FindChild(FighterRig.UpperArmR);
        armL = model?.FindChild(FighterRig.UpperArmL);
        legL = model?.FindChild(FighterRig.UpperLegL);
        legR = model?.FindChild(FighterRig.UpperLegR);
        spine = model?.FindChild(FighterRig.Spine);
        source = GetComponent<SoundSource>();
        pop = new SoundClip("Pop", Synth.Pop());
        // Start must run once per instance; a second subscription would count every click twice.
        if (Button != null) Button.Clicked += OnClick;
    }

    private void OnClick()
    {
        clicks++;
        Shake?.ShakeOnce(2f, 6f, 0.05f, 0.4f);
        source?.PlayOneShot(pop);
        Burst();
    }

    public override void Update()
    {
        float t = Clock.Time, dt = Clock.DeltaTime;
        if (Fighter1 != null && Stick != null)
        {
            // Full stick moves 3 units per second, whatever the frame rate. The limits below stay
            // inside the 8 by 5 mat, whose edges lie at 4 and 2.5.
            var p = Fighter1.Position + new Vector3(Stick.Horizontal, 0, Stick.Vertical) * 3f * dt;
            p.X = Math.Clamp(p.X, -3.5f, 3.5f); p.Z = Math.Clamp(p.Z, -2.2f, 2.2f);
            // Height is replaced, not added, so the hop cannot drift: the absolute sine runs
            // between 0 and 0.12.
            p.Y = MathF.Abs(MathF.Sin(t * 4f)) * 0.12f;
            Fighter1.Position = p;
            Fighter1.Rotation = MathUtil.FromEulerDegrees(0, 90 + MathF.Sin(t) * 20f, 0);
        }
        // Runs from -1 to 1, which takes the right arm's pitch from -130 to -10 degrees; the legs
        // use opposite signs to stride.
        float swing = MathF.Sin(t * 5f);
        if (armR != null) armR.LocalRotation = MathUtil.FromEulerDegrees(-70 + 60 * swing, 0, 20);
        if (armL != null) armL.LocalRotation = MathUtil.FromEulerDegrees(30 * swing, 0, -15);
        if (legL != null) legL.LocalRotation = MathUtil.FromEulerDegrees(25 * swing, 0, 0);
        if (legR != null) legR.LocalRotation = MathUtil.FromEulerDegrees(-25 * swing, 0, 0);
        if (spine != null) spine.LocalRotation = MathUtil.FromEulerDegrees(0, 15 * swing, 0);
        // Fills in about 2.9 seconds (1 / 0.35), then starts again from empty.
        if (Gauge != null) Gauge.FillAmount = (t * 0.35f) % 1f;
        Orbit(t, dt);
        if (Status != null)
        {
            string s = $"Stick {Stick?.Horizontal ?? 0:+0.00;-0.00} {Stick?.Vertical ?? 0:+0.00;-0.00}   Volume {Slider?.Value ?? 0:0.00}   Clicks {clicks}";
            if (s != lastStatus) { lastStatus = s; Status.Value = s; }
        }
    }

    private void Orbit(float t, float dt)
    {
        if (Sparkles != null)
        {
            var list = Sparkles.Particles;
            // The 24 stars are created once and reused; their place, age and spin are recomputed
            // from the time, so no error builds up.
            if (list.Count == 0) for (int i = 0; i < 24; i++) list.Add(new Particle { Lifetime = 1.5f, Size = 0.22f });
            var c = Sparkles.SceneObject.Position;
            for (int i = 0; i < list.Count; i++)
            {
                // Spaces the stars evenly, 15 degrees apart when there are 24.
                float a = t * 1.2f + i * MathF.Tau / list.Count;
                var p = list[i];
                p.Position = c + new Vector3(MathF.Cos(a) * 3f, 1.2f + MathF.Sin(a * 3) * 0.2f, MathF.Sin(a) * 1.5f + 1.5f);
                // The 0.06 offset spreads the ages across the 1.5 second lifetime, and the
                // remainder keeps them below it, so stars do not expire.
                p.Age = (t + i * 0.06f) % p.Lifetime;
                p.Spin = t * 90f + i * 15f;
                list[i] = p;
            }
        }
        if (Feathers != null)
        {
            var list = Feathers.Particles;
            // Goes backwards because RemoveAt shifts down only the items already visited.
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var p = list[i];
                p.Age += dt;
                if (p.Age >= p.Lifetime) { list.RemoveAt(i); continue; }
                p.Velocity += new Vector3(0, -1.5f, 0) * dt;
                p.Velocity *= 1f - 1.5f * dt;
                p.Position += p.Velocity * dt;
                p.Spin += 120f * dt;
                list[i] = p;
            }
            // Restarts the feathers when the last one is gone, and also on the first update; a
            // click adds 30 more to those still in flight.
            if (list.Count == 0) Burst();
        }
    }

    private void Burst()
    {
        if (Feathers == null || Fighter2 == null) return;
        for (int i = 0; i < 30; i++)
        {
            // The Y range is positive, so feathers first fly up before the downward pull in Orbit
            // wins.
            var dir = new Vector3(Random.Range(-1f, 1f), Random.Range(0.2f, 1.2f), Random.Range(-1f, 1f));
            Feathers.Particles.Add(new Particle
            {
                Position = Fighter2.Position + new Vector3(0, 1.4f, 0), Velocity = dir * 2.5f,
                Lifetime = Random.Range(1f, 2f), Size = Random.Range(0.12f, 0.22f), Spin = Random.Range(0f, 360f),
            });
        }
    }
}
