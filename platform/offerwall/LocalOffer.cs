namespace Platform.OfferWall;

/// <summary>One made-up offer of the local offer wall: the text key of its title and the credits it gives.</summary>
public sealed record LocalOffer(string TitleKey, int Credits);
