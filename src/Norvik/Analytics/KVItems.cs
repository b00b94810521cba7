namespace Norvik;

/// <summary>An event's properties: keys (normally texts) to values (texts, numbers or bools; null stands for 1).</summary>
public sealed class KVItems : Dictionary<object, object?>
{
    public KVItems() { }

    public KVItems(object key, object? value) => this[key] = value;
}
