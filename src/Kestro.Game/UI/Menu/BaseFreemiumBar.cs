namespace Kestro.UI;

/// <summary>The base of the currency bar modules.</summary>
public class BaseFreemiumBar : BaseModule;
