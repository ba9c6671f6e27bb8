namespace Kestro.UI.Menu;

/// <summary>The base of the currency bar modules.</summary>
public class BaseFreemiumBar : BaseModule;
