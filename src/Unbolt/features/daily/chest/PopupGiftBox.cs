using UIPanelTemplate = Unbolt.UI.IPanelTemplate;
