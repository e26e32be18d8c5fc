using Lexicove.Engine;

/// <summary>Spins the loading icon clockwise, half a turn a second.</summary>
public sealed class LoadingRatation : Component
{
    public const float rotateSpeed = -180f;

    public override void Update() =>
        UIRect.LocalRotationZ = (UIRect.LocalRotationZ + rotateSpeed * Time.DeltaTime) % 360f;
}
