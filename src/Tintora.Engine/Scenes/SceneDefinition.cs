namespace Tintora.Engine.Scenes;

/// <summary>
/// A scene of the build: its name, its build number and the code that builds its objects. While
/// <see cref="Build"/> runs, new top-level objects land in the scene being built and nothing wakes;
/// after it, components are injected and then wake (Awake, OnEnable) in the order they were added.
/// </summary>
/// <param name="Name">The scene's name, as loads and events use it ("0_boot").</param>
/// <param name="BuildIndex">The scene's number in the build (0 for the first scene).</param>
/// <param name="Build">Creates the scene's objects; receives the scene being built.</param>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
