using System.Collections;
using System.Numerics;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Combat;

/// <summary>Counts the hits of a chain: from the second hit on it shows "N HIT COMBO", shakes its widget and, at
/// 11, 16, 21 and 26 hits, has the announcer shout once each. A chain ends 0.75 s after its last hit.</summary>
public sealed class ComboCounter : Component
{
    public Text ComboCounterText = null!;
    public int HighestHitsPerLevel;
    public int CurrentHits;
    public bool ComboCounterRoutine;
    public int ComboSFXCounter;
    public SceneObject camTransform = null!;
    public float shakeDuration;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public Vector3 originalPos;

    public const float ChainWindow = 0.75f;

    /// <summary>False for a second player's counter, which leaves the fight's counter (the level's record) alone.</summary>
    public bool IsFightCounter = true;

    public override void Start()
    {
        if (IsFightCounter) World.Services.Provide(this);
        originalPos = camTransform.LocalPosition;
    }

    public void UpdateComboCounter(int Hits)
    {
        CurrentHits += Hits;
        // The first hit of a chain only counts; the chain timer starts with the second.
        if (CurrentHits != Hits) StartRoutine(nameof(UpdateComboCounterDelay), UpdateComboCounterDelay(CurrentHits));
    }

    public IEnumerator UpdateComboCounterDelay(int Hits)
    {
        ComboCounterRoutine = true;
        var text = ComboTexts.TextFor(Hits);
        if (text != null) ComboCounterText.Value = text;
        var (shout, after) = ComboTexts.ShoutFor(Hits);
        if (shout != ComboTexts.Shout.None && ComboSFXCounter == after)
        {
            PlayShout(shout);
            ComboSFXCounter++;
        }
        HighestHitsPerLevel = Math.Max(HighestHitsPerLevel, CurrentHits);
        shakeDuration = 0.5f;
        shakeAmount = Math.Clamp(Hits * 0.5f, 0f, 15f);
        decreaseFactor = 1f;

        yield return new WaitForSeconds(ChainWindow);

        if (CurrentHits != Hits) yield break; // a later hit's timer owns the chain
        ClearChain();
    }

    /// <summary>Ends the current chain at once (its fighter was hit); the record stays.</summary>
    public void EndChain()
    {
        StopRoutines(nameof(UpdateComboCounterDelay));
        ClearChain();
    }

    private void ClearChain()
    {
        ComboCounterText.Value = "";
        ComboCounterRoutine = false;
        CurrentHits = 0;
        ComboSFXCounter = 0;
    }

    public void ShakeComboCounter(float Duration, float Amount, float DecreaseFactor)
    {
        shakeDuration = Duration;
        shakeAmount = Amount;
        decreaseFactor = DecreaseFactor;
    }

    public override void Update()
    {
        shakeDuration = JitterStep.Apply(camTransform, originalPos, shakeDuration, shakeAmount, decreaseFactor, Random, Clock.DeltaTime);
    }

    private void PlayShout(ComboTexts.Shout shout)
    {
        var audio = World.Services.Get<IRound>()?.Audio;
        if (audio == null) return;
        SoundClip? clip = shout switch
        {
            ComboTexts.Shout.Rampage => audio.ComboSFX.Rampage,
            ComboTexts.Shout.Unstoppable => audio.ComboSFX.Unstoppable,
            ComboTexts.Shout.Monster => audio.ComboSFX.Monster,
            ComboTexts.Shout.GodLike => audio.ComboSFX.GodLike,
            _ => null,
        };
        audio.AudioSources.AnnouncerSource.PlayOneShot(clip);
    }
}
