namespace Brontaro.Game.Matches;

/// <summary>National teams by name, for choosing a uniform by country. Not the same numbering as team indices.</summary>
public enum Country
{
    Brazil = 0, Croatia = 1, Mexico = 2, Cameroon = 3, Spain = 4, Netherlands = 5, Chile = 6, Australia = 7,
    Colombia = 8, Greece = 9, CoteDivoire = 10, Japan = 11, Uruguay = 12, CostaRica = 13, England = 14,
    Italy = 15, Switzerland = 16, Ecuador = 17, France = 18, Honduras = 19, Argentina = 20,
    BosniaAndHerzegovina = 21, Iran = 22, Nigeria = 23, Germany = 24, Portugal = 25, Ghana = 26, USA = 27,
    Belgium = 28, Algeria = 29, Russia = 30, Korea = 31, None = 32,
}
