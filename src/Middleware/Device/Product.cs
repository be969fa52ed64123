namespace Middleware.Device;

/// <summary>What a transaction gives or takes: items and currencies.</summary>
public class Product
{
    private readonly List<Dictionary<string, object?>> _items = new();
    private readonly List<Dictionary<string, object?>> _virtualCurrencies = new();
    private Dictionary<string, object?>? _realCurrency;

    public int ItemCount => _items.Count;

    public int VirtualCurrencyCount => _virtualCurrencies.Count;

    /// <summary>Adds an item; answers this product.</summary>
    public Product AddItem(string name, string type, int amount)
    {
        _items.Add(new Dictionary<string, object?> { ["item"] = new Dictionary<string, object?> { ["itemName"] = name, ["itemType"] = type, ["itemAmount"] = amount } });
        return this;
    }

    /// <summary>Adds an amount of a game currency; answers this product.</summary>
    public Product AddVirtualCurrency(string name, string type, int amount)
    {
        _virtualCurrencies.Add(new Dictionary<string, object?> { ["virtualCurrency"] = new Dictionary<string, object?> { ["virtualCurrencyName"] = name, ["virtualCurrencyType"] = type, ["virtualCurrencyAmount"] = amount } });
        return this;
    }

    /// <summary>Sets the real money paid; answers this product.</summary>
    public Product SetRealCurrency(string type, int amount)
    {
        _realCurrency = new Dictionary<string, object?> { ["realCurrencyType"] = type, ["realCurrencyAmount"] = amount };
        return this;
    }

    /// <summary>The product as nested records, the way the event line writes it.</summary>
    public Dictionary<string, object?> ToRecord()
    {
        var record = new Dictionary<string, object?>();
        if (_realCurrency is not null)
        {
            record["realCurrency"] = _realCurrency;
        }
        if (_items.Count > 0)
        {
            record["items"] = _items;
        }
        if (_virtualCurrencies.Count > 0)
        {
            record["virtualCurrencies"] = _virtualCurrencies;
        }
        return record;
    }
}
