namespace OrvantaSdk;

/// <summary>The states of the rate-us counter.</summary>
public static class RateUsConstants
{
    public const int RATED = 1;
    public const int DONT_ASK_AGAIN = 2;
    public const int NOT_ASKET_YET = 3;
}
