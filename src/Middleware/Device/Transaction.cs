namespace Middleware.Device;

/// <summary>A "transaction" event: a name, a type, what the player received and what they spent.</summary>
public class Transaction : GameEvent
{
    public Transaction(string name, string type, Product productsReceived, Product productsSpent)
        : base("transaction")
    {
        ArgumentNullException.ThrowIfNull(productsReceived);
        ArgumentNullException.ThrowIfNull(productsSpent);
        AddParam("transactionName", name);
        AddParam("transactionType", type);
        AddParam("productsReceived", productsReceived);
        AddParam("productsSpent", productsSpent);
    }
}
