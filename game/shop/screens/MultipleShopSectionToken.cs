namespace Mavo;

/// <summary>The section of the shop's runner-token offers: a multiple-offer section of its own template.</summary>
public sealed class MultipleShopSectionToken : MavoMultipleShopSection;
