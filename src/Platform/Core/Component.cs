using System.Collections;
using System.Numerics;
using Snorvik.Platform.Physics;

namespace Snorvik.Platform.Core;

/// <summary>Behaviour attached to a scene object. The world calls the hooks in this order each frame:
/// Awake (once), OnEnable, Start (once, before the first Update), FixedUpdate (each physics step), trigger hooks,
/// Update, LateUpdate, OnPostRender; OnDisable, OnDestroy and OnApplicationFocus when they happen.</summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledNotified;
    internal bool AwakePending;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    internal SceneObject? SceneObjectOrNull => sceneObject;
    public World World => SceneObject.World;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Disabling stops the per-frame hooks but not the routines the component runs.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            sceneObject?.World.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject != null && sceneObject.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    // ---- hooks -----------------------------------------------------------------------------------

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnPostRender() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationFocus(bool hasFocus) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    // ---- shortcuts to the world --------------------------------------------------------------------

    protected GameClock Clock => World.Clock;
    protected RandomSource Random => World.Random;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    // ---- routines ----------------------------------------------------------------------------------

    /// <summary>Starts a routine; it runs up to its first wait before this call returns.</summary>
    public Routine StartRoutine(string kind, IEnumerator body) => World.StartRoutine(this, kind, body);

    public Routine StartRoutine(IEnumerator body) => World.StartRoutine(this, body.GetType().Name, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) World.StopRoutine(routine);
    }

    /// <summary>Stops every routine this component runs.</summary>
    public void StopAllRoutines() => World.StopRoutinesOf(this, null);

    /// <summary>Stops the routines of one kind that this component runs.</summary>
    public void StopRoutines(string kind) => World.StopRoutinesOf(this, kind);

    // ---- delayed calls -----------------------------------------------------------------------------

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string name, Action action, float seconds) => World.AddDelayedCall(this, name, action, seconds, 0f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string name, Action action, float seconds, float repeatRate) =>
        World.AddDelayedCall(this, name, action, seconds, MathF.Max(0.001f, repeatRate));

    public void CancelInvoke(string? name = null) => World.CancelDelayedCalls(this, name);

    public bool IsInvoking(string name) => World.IsInvoking(this, name);

    // ---- objects -----------------------------------------------------------------------------------

    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        (World.Current ?? throw new InvalidOperationException("no world")).Instantiate(template, position, rotation, parent);

    public static SceneObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Removes the object (and its children) at the end of the frame, or after a delay in game time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj != null) obj.World.Destroy(obj, delay);
    }

    /// <summary>Finds an active object by name in the current world.</summary>
    public static SceneObject? Find(string name) => World.Current?.Find(name);

    public override string ToString() => $"{sceneObject?.Name}.{GetType().Name}";
}
