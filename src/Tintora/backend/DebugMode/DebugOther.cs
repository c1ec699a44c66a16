using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN.DebugMode;

/// <summary>The test crash: an error nothing catches, so the crash reporter records it.</summary>
public sealed class DebugOther : Component
{
    public const string TestCrashMessage = "Test exception please ignore";

    public Button btnTestCrash = null!;

    public void Subscribe() => btnTestCrash.OnClick.AddListener(static () => throw new InvalidOperationException(TestCrashMessage));

    public void UnSubscribe() => btnTestCrash.OnClick.RemoveAllListeners();

    protected override void OnDestroy() => UnSubscribe();
}
