namespace Tintora.Engine.Raylib.Tests;

// One GL window per process (raylib keeps it in the native library): every test that draws or plays
// through it runs in this collection, one at a time.
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
