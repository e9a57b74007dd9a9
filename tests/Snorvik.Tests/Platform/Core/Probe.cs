/*
 * Gives lifecycle tests a list of hook names in the order they were called, and gives coroutine
 * tests routines whose progress can be read from a counter.
 */
using System.Collections;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.Platform.Core;

/// <summary>A component that records its hooks and can run scripted routines.</summary>
internal sealed class Probe : Component
{
    public readonly List<string> Calls = new();
    public override void Awake() => Calls.Add("Awake");
    public override void OnEnable() => Calls.Add("OnEnable");
    public override void Start() => Calls.Add("Start");
    public override void Update() => Calls.Add("Update");
    public override void LateUpdate() => Calls.Add("LateUpdate");
    public override void OnDisable() => Calls.Add("OnDisable");
    public override void OnDestroy() => Calls.Add("OnDestroy");

    /// <summary>
    /// Goes up once before each wait and once more at the end, so a finished routine has added its
    /// number of waits plus one.
    /// </summary>
    public int Steps;

    /// <summary>
    /// With repeats of 2, Steps reads 1 during the first wait, 2 during the second and 3 when done;
    /// with 0 it ends at 1 without waiting.
    /// </summary>
    public IEnumerator WaitSeconds(float seconds, int repeats = 1)
    {
        for (int i = 0; i < repeats; i++)
        {
            Steps++;
            yield return new WaitForSeconds(seconds);
        }
        Steps++;
    }

    public IEnumerator WaitFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Steps++;
            yield return null;
        }
        Steps++;
    }
}
