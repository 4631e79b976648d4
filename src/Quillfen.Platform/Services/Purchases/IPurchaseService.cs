/*
 * Lets a game register its listener and products with a store.
 */
namespace Quillfen.Platform.Services.Purchases;

/// <summary>An in-app purchase store.</summary>
public interface IPurchaseService
{
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}
