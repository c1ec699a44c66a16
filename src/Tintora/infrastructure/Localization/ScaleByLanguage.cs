/*
 * Pairs a language with the per-axis factors LocalizedScale multiplies into SizeDelta.
 */
using System.Numerics;

namespace TN.Localization;

public sealed record ScaleByLanguage(SystemLanguage Language, Vector2 ScaleMultiplier);
