using System.Collections;

namespace Biaoju.Engine.Nodes;

/// <summary>
/// A component with a lifecycle: Awake once when its node first becomes active, OnEnable/OnDisable when it starts or
/// stops taking part, Start once before its first Update, Update every frame while active and enabled, OnDestroy once.
/// Behaviours own coroutines, which stop with them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _isEnabledNow;

    internal bool Started { get; set; }

    /// <summary>Switches Update and OnEnable/OnDisable for this behaviour alone; the node stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            World.HitAreasChanged();
            // The layout pass skips a controller switched off.
            if ((LayoutRole & LayoutRole.Controller) != 0)
                Node.LayoutChanged();
            if (value && Node.ActiveInHierarchy)
                Enable();
            else if (!value)
                Disable();
        }
    }

    /// <summary>Enabled on an active node: it gets Update and coroutine steps.</summary>
    public bool IsActiveAndEnabled => _isEnabledNow;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Runs after every Update of the frame and after the coroutines, before layout.</summary>
    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Starts a coroutine owned by this behaviour and runs it at once up to its first yield.
    /// Refused (with a developer-log warning) on an inactive or destroyed node, as there would be nobody to run it.
    /// A behaviour switched off with <see cref="Enabled"/> still runs its coroutines.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(this, routine);
        if (IsDestroyed || !Node.ActiveInHierarchy)
        {
            Diagnostics.DevLog.Warning($"Coroutine not started: \"{Node.Path}\" ({GetType().Name}) is inactive");
            coroutine.Finish();
            return coroutine;
        }
        Scheduler.Start(coroutine);
        return coroutine;
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && coroutine.Owner == this)
            coroutine.Finish();
    }

    /// <summary>Stops the coroutine that was started with this very iterator object.</summary>
    public void StopCoroutine(IEnumerator routine) => Scheduler.StopRoutine(this, routine);

    public void StopAllCoroutines() => Scheduler.StopAll(this);

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal override void HandleActivated()
    {
        if (!_awoken)
        {
            _awoken = true;
            Awake();
            // Awake may have switched the node off or destroyed it.
            if (IsDestroyed || !Node.ActiveInHierarchy)
                return;
        }
        if (_enabled)
            Enable();
    }

    internal override void HandleDeactivated()
    {
        // A hidden window's sequences must not run on unseen: switching a node off ends its coroutines.
        Scheduler.StopAll(this);
        Disable();
    }

    internal override void HandleDestroyed()
    {
        if (IsDestroyed)
            return;
        Scheduler.StopAll(this);
        base.HandleDestroyed();
        if (_awoken)
            OnDestroy();
    }

    private void Enable()
    {
        if (_isEnabledNow)
            return;
        _isEnabledNow = true;
        OnEnable();
    }

    private void Disable()
    {
        if (!_isEnabledNow)
            return;
        _isEnabledNow = false;
        OnDisable();
    }
}
