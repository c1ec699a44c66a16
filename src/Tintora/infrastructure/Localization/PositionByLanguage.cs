/*
 * Pairs a language with the offset LocalizedTransformFix adds to a local position.
 */
using System.Numerics;

namespace TN.Localization;

public sealed record PositionByLanguage(SystemLanguage Language, Vector3 FixedPos);
