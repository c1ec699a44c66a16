/*
 * Passes the engine's Start, Update and LateUpdate calls on to delegates, so a test can script a
 * component without a class of its own. A delegate left null makes its callback do nothing.
 */
using System.Collections;

namespace Tintora.Engine.Tests;

/// <summary>A component whose Start and Update run what the test gives it.</summary>
public sealed class Script : Component
{
    public Action<Script>? OnStart { get; set; }

    public Action<Script>? OnUpdate { get; set; }

    public Action<Script>? OnLateUpdate { get; set; }

    public static Script On(string name) => new GameObject(name).AddComponent<Script>();

    public Routines.Routine Run(IEnumerator routine) => StartRoutine(routine);

    protected internal override void Start() => OnStart?.Invoke(this);

    protected internal override void Update() => OnUpdate?.Invoke(this);

    protected internal override void LateUpdate() => OnLateUpdate?.Invoke(this);
}
