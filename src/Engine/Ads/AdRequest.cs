namespace Engine.Ads;

/// <summary>What an advert is asked for with: targeting keywords.</summary>
public sealed class AdRequest
{
    public AdRequest(params string[] keywords) { Keywords = keywords; }

    public IReadOnlyList<string> Keywords { get; }
}
