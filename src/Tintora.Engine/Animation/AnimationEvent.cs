namespace Tintora.Engine.Animation;

/// <summary>A named event of an animation clip, fired when the clip's play head passes <paramref name="Time"/>.</summary>
/// <param name="Time">Seconds into the clip.</param>
/// <param name="FunctionName">The method called on the components of the animator's object (without arguments).</param>
public readonly record struct AnimationEvent(float Time, string FunctionName);
