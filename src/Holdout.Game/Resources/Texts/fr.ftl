# Les textes du jeu en français.

## Numbers
amount-thousands = k
amount-millions = M
amount-billions = Md
amount-trillions = Bn

## Settings window
settings-title = Réglages
settings-music = Musique
settings-sounds = Sons
settings-tap-to-switch = toucher pour changer
settings-rate = Noter le jeu
settings-back-to-map = Retour à la carte
settings-interface-size = Taille de l’interface
settings-focus-pause = Pause quand la fenêtre perd le focus
settings-tab-keys = Touches
settings-tab-statistics = Statistiques
settings-tab-play = Jeu
settings-confirm-destroy = Demander avant de détruire un bâtiment
settings-frame-rate = Images/s
settings-frame-rate-display = Écran
settings-language = Langue
settings-your-progress = Ta progression
settings-quit-game = Quitter le jeu
keys-reset = Réinit.
keys-reset-tooltip = Revenir aux touches par défaut
keys-hint = Appuie sur une touche pour la changer (Retour arrière la vide, Échap la garde). Rouge : la touche sert aussi à autre chose.
keys-reset-all = Tout réinit.
statistics-caption = Sur toutes tes parties
statistics-play-time = Temps de jeu
statistics-settlements-won = Colonies gagnées
statistics-zombies-killed = Zombies abattus
statistics-coins-earned = Pièces gagnées
statistics-gems-earned = Gemmes gagnées
statistics-shots-fired = Tirs effectués
tutorial-skip = Passer le tutoriel
tutorial-skip-question =
    Passer le tutoriel ?
    Ses étapes restantes ne seront plus montrées.
tutorial-skip-yes = Passer
common-cancel = Annuler

## The settlement: waves, the won banner, buildings; the tutorial; the intro
wave-start = Les voilà !
wave-cleared = Vague repoussée
won-title = Colonie gagnée !
won-text = L’île est de nouveau à toi et rapporte de l’argent sur la carte.
won-back-to-map = Retour à la carte
paused = En pause
building-store = Stock
building-under-construction = En construction
building-no-builder = Aucun Bâtisseur n’atteint ce chantier
building-no-supply = Aucun Atelier ni Entrepôt ne l’atteint
building-no-crafter = Aucun Atelier à portée : sa matière brute n’a nulle part où aller
building-no-receiver = Rien à portée ne prend sa matière travaillée
building-destroy = Détruire
building-destroy-question = Le détruire ? Rien n’est rendu.
building-keep = Garder
results-game-time = Temps de jeu
results-waves = Vagues
results-kills = Abattus
results-headshots = Tirs à la tête
results-buildings-lost = Bâtiments perdus
loading-subtitle = Reprends les îles
save-failed-heading = La progression n’a pas pu être enregistrée
keys-waiting = appuie sur une touche
tutorial-step-1 = Salut, survivant.
tutorial-step-2 = Ta mission : débarrasser l’île de tous les zombies et rebâtir l’humanité.
tutorial-step-3 = Voici quelques conseils rapides pour ta quête.
tutorial-step-4 = Chaque colonie compte un certain nombre de zombies à éliminer.
tutorial-step-5 = Il te faut comprendre comment circule la production des ressources.
tutorial-step-6 = Tout commence par une MINE – trouve-la et déplace-la un peu.
tutorial-step-7 =
    Vient ensuite l’atelier, qui change 2 ressources brutes en 1.
    Tous les autres bâtiments vivent des ressources de l’atelier.
tutorial-step-8 = Le bâtisseur construit les nouveaux bâtiments.
tutorial-step-9 = Glisse une tour depuis le menu de gauche juste au-dessus de l’atelier, entre la mine et le bâtisseur.
tutorial-step-10 = Une fois la tour bâtie, approche-la de l’atelier pour qu’elle reçoive les ressources changées en munitions.
tutorial-step-11 = Appelle maintenant la vague et regarde tomber les zombies…
tutorial-step-12 = Tu peux fusionner deux bâtiments de même type et de même niveau en un seul de niveau supérieur.
tutorial-step-13 = Le reste, tu le découvriras en chemin.
intro-1 = Les îles étaient à nous, jusqu’à ce que les morts sortent de la mer.
intro-2 = Les colonies tombèrent l’une après l’autre. Les survivants fuirent vers le dernier rivage sûr.
intro-3 = Maintenant, on y retourne : extraire le minerai, fabriquer les munitions, dresser les tours.
intro-4 = Tiens bon, reprends chaque île et ramène ses habitants chez eux.

## The island map, the island popup and the summary of the time away
map-hint = Touche une île pour la voir · glisse pour regarder autour
map-start = Go
map-zombies-left = Zombies restants
map-once-won = Une fois gagnée, l’île rapporte toute seule
map-per-minute = par minute
map-storage-lower = stock
map-collect-at-lower = récolte à %
map-stored-money = Argent stocké
map-production-per-minute = Production par minute
map-storage = Stock
map-collect-at = Récolte à %
map-max = MAX
map-to-the-island = En route pour l’île !
map-loading = Chargement…
away-title = Bon retour !
away-time = Tu es parti { $time }
away-total = +{ $amount } stockés sur tes îles
away-more-islands = { $count ->
    [one] et { $count } autre île
   *[other] et { $count } autres îles
}
away-note = Touche une île avec une pièce pour récolter son argent.
away-full = PLEIN
common-ok = OK
time-days-hours = { $days } j { $hours } h
time-hours-minutes = { $hours } h { $minutes } min
time-minutes = { $minutes } min
time-seconds = { $seconds } s
