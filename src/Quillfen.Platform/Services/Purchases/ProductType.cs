/*
 * Separates products used up once granted from those kept as owned.
 */
namespace Quillfen.Platform.Services.Purchases;

public enum ProductType
{
    Consumable,
    NonConsumable,
}
