namespace Ragforge.Engine;

/// <summary>
/// The engine's frame loop and the services components reach: time, random, input, scenes, routines, tweens.
/// <see cref="Frame(float)"/> holds the whole frame order in one place.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] static Runtime? _current;

    static readonly Action<Component> CallStart = static c => c.Start();

    // More than this many physics steps in one frame means the machine fell behind; game time then slows instead.
    const int MaxStepsPerFrame = 5;

    readonly TickList[] _ticks = [new(TickKind.Update), new(TickKind.FixedUpdate), new(TickKind.LateUpdate)];
    readonly List<Component> _startQueue = [];
    readonly List<(SceneObject Target, int Incarnation, double Time)> _delayedDestroys = [];
    double _fixedAccumulator;

    public Runtime(int? seed = null)
    {
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        ActiveScene = new Scene("Empty", this);
        _current = this;
    }

    /// <summary>The runtime of this thread (the last one created or run on it).</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running on this thread.");

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; } = new();
    /// <summary>Holds the game for a moment on a hard hit (when the player's settings allow it).</summary>
    public HitStop HitStop { get; } = new();
    public ApplicationEvents Application { get; } = new();
    /// <summary>The player's settings; the window shares its own, headless runs and tests keep the defaults.</summary>
    public PlayerSettings Settings { get; set; } = new();
    public Scene ActiveScene { get; internal set; }

    /// <summary>Sees and may replace each frame's conditions and pointer (recording and replaying runs); null: the platform's own.</summary>
    public IFrameFeed? Feed
    {
        get => Input.Feed;
        set => Input.Feed = value;
    }

    /// <summary>Set by the game or the window to end the loop after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Makes this the runtime of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Loads a scene at once (start-up, tests); during a frame use <see cref="SceneManager.Load"/>.</summary>
    public Scene LoadScene(string name)
    {
        _current = this;
        Scenes.LoadNow(name);
        return ActiveScene;
    }

    /// <summary>Runs one frame under the conditions the platform observed, as the <see cref="Feed"/> passes them on.</summary>
    public void Frame(FrameConditions observed)
    {
        if (Feed != null) Settings.Play = Feed.Settings(Settings.Play);
        var conditions = Feed?.Conditions(observed) ?? observed;
        Screen.Width = conditions.Width;
        Screen.Height = conditions.Height;
        Application.RaisePause(conditions.Paused);
        if (!conditions.Paused) Frame(conditions.Delta);
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds of real time; a frame under a hit-stop is not run.</summary>
    public void Frame(float deltaTime)
    {
        _current = this;
        if (HitStop.Hold(deltaTime)) return;
        InFrame = true;
        try
        {
            Time.BeginFrame(deltaTime);
            Input.BeginFrame(Time.Now, Time.UnscaledDeltaTime, Screen, Settings.AimAssist);
            RunStarts();
            RunFixedSteps();
            _ticks[(int)TickKind.Update].Run<UpdateInvoker>("Update");
            Routines.Tick();
            Tweens.Tick(Time.FrameDelta);
            _ticks[(int)TickKind.LateUpdate].Run<LateUpdateInvoker>("LateUpdate");
            RunDelayedDestroys();
            ActiveScene.Copies.Settle();
            Scenes.ApplyPendingLoad();
        }
        finally
        {
            HitStop.EndFrame(Settings.HitStop);
            InFrame = false;
        }
    }

    /// <summary>True while <see cref="Frame(float)"/> runs: what happens then is the game's, not the window's.</summary>
    public bool InFrame { get; private set; }

    void RunStarts()
    {
        // Starts may enable more components; those start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (!c.Running || c.Started || c.IsDestroyed) continue;
            c.Started = true;
            if (c.Callbacks.Start) CallbackErrors.Guard(c, "Start", CallStart);
            if (c.Running) RegisterTicks(c);
        }
        _startQueue.Clear();
    }

    void RunFixedSteps()
    {
        _fixedAccumulator += Time.FrameDelta;
        int steps = 0;
        while (_fixedAccumulator >= GameTime.FixedStep - 1e-6 && steps < MaxStepsPerFrame)
        {
            if (steps == 0) ActiveScene.BeginSystemSteps();
            _fixedAccumulator -= GameTime.FixedStep;
            steps++;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            try
            {
                _ticks[(int)TickKind.FixedUpdate].Run<FixedUpdateInvoker>("FixedUpdate");
                ActiveScene.StepSystems(GameTime.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == MaxStepsPerFrame) _fixedAccumulator = Math.Min(_fixedAccumulator, GameTime.FixedStep);
        // Steps and frames rarely line up (50 against 60 per second): what is drawn lies between the last two steps,
        // as far along as the time left over, so motion looks even although some frames see no step.
        ActiveScene.ShowSystemsBetweenSteps((float)Math.Clamp(_fixedAccumulator / GameTime.FixedStep, 0.0, 1.0));
    }

    void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        double now = Time.NowPrecise;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, incarnation, time) = _delayedDestroys[i];
            if (time > now + 1e-5) continue;
            // A pooled copy destroyed early and already reused is not this timer's to destroy.
            if (target.Incarnation == incarnation) target.DestroyNow();
            _delayedDestroys.RemoveAt(i--);
        }
    }

    internal void DestroyLater(SceneObject target, float delay) => _delayedDestroys.Add((target, target.Incarnation, Time.NowPrecise + delay));

    internal void QueueStart(Component c)
    {
        if (c.StartQueued) return;
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    internal void RegisterTicks(Component c)
    {
        var callbacks = c.Callbacks;
        for (int k = 0; k < _ticks.Length; k++)
            if (callbacks.Ticks[k]) _ticks[k].Add(c);
    }

    internal void UnregisterTicks(Component c)
    {
        for (int k = 0; k < _ticks.Length; k++) _ticks[k].Remove(c);
    }

    /// <summary>Components with a per-frame Update that are running (diagnostics and benchmarks).</summary>
    public int UpdateCount => _ticks[(int)TickKind.Update].Count;
}
