using Tolvi.Platform.Ads;

namespace Tolvi.Platform.Local.Ads;

/// <summary>An advert the local client created, as its test screen lists it.</summary>
internal interface ILocalAdUnit
{
    AdUnitReport Report();
}
