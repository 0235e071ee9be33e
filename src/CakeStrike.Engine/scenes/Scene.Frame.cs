namespace CakeStrike.Engine;

// The frame loop and the notifications every script hears.
public sealed partial class Scene
{
    /// <summary>
    /// One frame, always in this order:
    /// 1. input: keys that went down; pointer presses and releases routed to the topmost button under them,
    ///    then the keys' focus (moved, or pressing its button), then the buttons whose shortcut keys went down;
    /// 2. physics: fixed steps of 0.02 s from an accumulator, contact calls after each step;
    /// 3. scripts: Start for newly active scripts, then Update of every active script in creation order;
    /// 4. finished background loads complete, then timed routines whose wait is over resume;
    /// 5. animation controllers and particle effects advance, the audio backend and debug lines catch up.
    /// Unseen, particles, look-only scripts and look-only animations are passed by.
    /// (The window host then draws: sprites by sorting order, then the screen layers.)
    /// </summary>
    public void Step(float deltaTime)
    {
        _callbackDepth++;
        InFrame = true;
        try
        {
            Clock.TimeExact += deltaTime;
            Clock.DeltaTime = deltaTime;
            Clock.FrameCount++;

            Input.BeginFrame();
            FrameWatcher?.FrameBegan(deltaTime, Input.FrameInput);
            TakeInput(_pointer, Focus, viewer: false);

            Physics.Advance(deltaTime);

            StartNewScripts();
            UpdateScripts();

            Resources.CompleteFinishedLoads();
            Routines.Advance(deltaTime);

            AdvanceAnimations(deltaTime);
            AdvanceParticles(deltaTime);
            Audio.Update();
            DebugDrawing.Expire(Clock.TimeExact);
        }
        finally
        {
            InFrame = false;
            EndCallbacks();
        }
    }

    /// <summary>
    /// A host frame of a scene its driver plays back: the viewer's presses reach the viewer's layers
    /// (their buttons and shortcut keys), whether or not the driver steps the scene in that frame.
    /// </summary>
    public void TakeViewerInput()
    {
        _callbackDepth++;
        try
        {
            ViewerInput.BeginFrame();
            TakeInput(_viewerPointer, ViewerFocus, viewer: true);
        }
        finally
        {
            EndCallbacks();
        }
    }

    // The pointer's presses, then the keys' focus (moved, or pressing its button), then the shortcut keys.
    private void TakeInput(PointerRouter pointer, KeyFocus focus, bool viewer)
    {
        focus.NoticePointer();
        pointer.RouteQueuedEvents();
        focus.HandleKeys();
        PressShortcuts(focus, viewer);
    }

    /// <summary>A host frame of the scene: one step, or what its driver makes of the time.</summary>
    public void Advance(float realSeconds)
    {
        if (Driver is { } driver) driver.Advance(realSeconds);
        else Step(realSeconds);
    }

    /// <summary>A frame is being stepped (false between two frames).</summary>
    public bool InFrame { get; private set; }

    /// <summary>Hears each frame's input and what reaches the game between frames (a recorder).</summary>
    public IFrameWatcher? FrameWatcher { get; set; }

    private void StartNewScripts()
    {
        // Scripts created while this runs start next frame; inactive ones keep waiting until something
        // that may start them happens (a script added or enabled, an activity change).
        if (!_startsPending) return;
        _startsPending = false;
        var count = _unstartedScripts.Count;
        var waiting = 0;
        for (var i = 0; i < count; i++)
        {
            var script = _unstartedScripts[i];
            if (script.SceneObject.IsDestroyed) continue;
            if (!script.IsActiveAndEnabled)
            {
                _unstartedScripts[waiting++] = script;
                continue;
            }
            script.Started = true;
            try { script.Start(); }
            catch (Exception e) { Log.Exception(e); }
        }
        _unstartedScripts.RemoveRange(waiting, count - waiting);
    }

    private void UpdateScripts()
    {
        for (var i = 0; i < _updatingScripts.Count; i++)
        {
            var script = _updatingScripts[i];
            if (!script.Started || !script.IsUpdating) continue;
            try { script.Update(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void AdvanceAnimations(float deltaTime)
    {
        for (var i = 0; i < _animationControllers.Count; i++)
        {
            var controller = _animationControllers[i];
            if ((controller.LooksOnly && !IsSeen) || !controller.IsActiveAndEnabled) continue;
            try { controller.Advance(deltaTime); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void AdvanceParticles(float deltaTime)
    {
        // Nothing reads a particle but the drawing.
        if (!IsSeen) return;
        for (var i = 0; i < _particleEffects.Count; i++)
        {
            // Most effects sit idle in their pools; asking that first spares the walk up the hierarchy.
            var effect = _particleEffects[i];
            if (effect.IsPlaying && effect.IsActiveAndEnabled) effect.Advance(deltaTime);
        }
    }

    /// <summary>The app lost (true) or regained (false) focus: every active script hears it.</summary>
    public void NotifyAppPause(bool paused)
    {
        FrameWatcher?.AppPaused(paused);
        _callbackDepth++;
        try
        {
            var count = _scripts.Count;
            for (var i = 0; i < count && i < _scripts.Count; i++)
            {
                var script = _scripts[i];
                if (!script.IsActiveAndEnabled) continue;
                try { script.OnAppPause(paused); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            EndCallbacks();
        }
    }
}
