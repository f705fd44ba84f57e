namespace Tianxia.Domestic;

/// <summary>What a panel of the domestic menu calls back when it is done.</summary>
public interface IDomesticMenu
{
    /// <summary>A panel shown over the greyed menu has gone: the buttons are usable again.</summary>
    void ResetState();

    /// <summary>A full panel has closed: the menu shows again.</summary>
    void OnReturnMain();
}
