namespace Orehaul.Platform.Analytics;

/// <summary>The attribution SDK's app secret: a secret id and four numbers. Never printed.</summary>
public readonly record struct AttributionSecret(long SecretId, long Info1, long Info2, long Info3, long Info4)
{
    /// <summary>True when a secret has been configured.</summary>
    public bool IsSet => SecretId != 0;

    public override string ToString() => "AttributionSecret { (hidden) }";
}
