namespace GMTols.Variables;

/// <summary>A fraction or amount shared by several components.</summary>
public sealed class FloatVariable(float value = 0f) : Variable<float>(value);
