namespace Mavo.Tests.Economy;

/// <summary>The title-data lists "expeditions" and "expedition_sites" of a test.</summary>
internal sealed record ExpeditionTables(List<ExpeditionModel> Expeditions, List<ExpeditionSiteModel> Sites);
