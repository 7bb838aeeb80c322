namespace BoxingCourse.Engine;

/// <summary>What a rewarded ad paid: an amount and a type, as the ad unit is set up.</summary>
public sealed class Reward(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;
    public string Type { get; } = type;
}
