# Teksty gry po polsku.

## Numbers
amount-thousands = tys.
amount-millions = mln
amount-billions = mld
amount-trillions = bln

## Settings window
settings-title = Ustawienia
settings-music = Muzyka
settings-sounds = Dźwięki
settings-tap-to-switch = dotknij, by zmienić
settings-rate = Oceń grę
settings-back-to-map = Powrót do mapy
settings-interface-size = Rozmiar interfejsu
settings-focus-pause = Pauza, gdy okno traci fokus
settings-tab-keys = Klawisze
settings-tab-statistics = Statystyki
settings-tab-play = Gra
settings-confirm-destroy = Pytaj przed zburzeniem budynku
settings-frame-rate = Klatki/s
settings-frame-rate-display = Ekran
settings-language = Język
settings-your-progress = Twoje postępy
settings-quit-game = Zakończ grę
keys-reset = Reset
keys-reset-tooltip = Przywróć domyślne klawisze
keys-hint = Naciśnij klawisz, by go zmienić (Backspace czyści, Esc zostawia). Czerwony: klawisz ma też inną akcję.
keys-reset-all = Resetuj
statistics-caption = Przez całą twoją grę
statistics-play-time = Czas gry
statistics-settlements-won = Wygrane osady
statistics-zombies-killed = Zabite zombie
statistics-coins-earned = Zarobione monety
statistics-gems-earned = Zdobyte klejnoty
statistics-shots-fired = Oddane strzały
tutorial-skip = Pomiń samouczek
tutorial-skip-question =
    Pominąć samouczek?
    Pozostałe kroki nie pojawią się ponownie.
tutorial-skip-yes = Pomiń
common-cancel = Anuluj

## The settlement: waves, the won banner, buildings; the tutorial; the intro
wave-start = Nadchodzą!
wave-cleared = Fala odparta
won-title = Osada wygrana!
won-text = Wyspa znów jest twoja i zarabia pieniądze na mapie.
won-back-to-map = Powrót do mapy
paused = Pauza
building-store = Zapas
building-under-construction = W budowie
building-no-builder = Żaden Budowniczy nie sięga tej budowy
building-no-supply = Nie sięga tu żaden Warsztat ani Magazyn
building-no-crafter = Brak Warsztatu w zasięgu: surowiec nie ma dokąd iść
building-no-receiver = Nic w zasięgu nie przyjmuje wyrobów
building-destroy = Zburz
building-destroy-question = Zburzyć? Nic nie wróci.
building-keep = Zostaw
results-game-time = Czas gry
results-waves = Fale
results-kills = Zabici
results-headshots = W głowę
results-buildings-lost = Stracone budynki
loading-subtitle = Odzyskaj wyspy
save-failed-heading = Nie udało się zapisać postępów
keys-waiting = naciśnij klawisz
tutorial-step-1 = Cześć, ocalały.
tutorial-step-2 = Twoje zadanie: oczyścić wyspę z zombie i odbudować ludzkość.
tutorial-step-3 = Oto kilka krótkich wskazówek na drogę.
tutorial-step-4 = Każda osada ma określoną liczbę zombie do wyeliminowania.
tutorial-step-5 = Musisz zrozumieć, jak działa produkcja surowców.
tutorial-step-6 = Wszystko zaczyna się od KOPALNI – znajdź ją i przesuń trochę.
tutorial-step-7 =
    Drugi w kolejce jest warsztat: zamienia 2 surowce w 1.
    Wszystkie inne budynki działają na jego wyrobach.
tutorial-step-8 = Budowniczy stawia nowe budynki.
tutorial-step-9 = Przeciągnij wieżę z lewego menu tuż nad warsztat, między kopalnię a budowniczego.
tutorial-step-10 = Gdy wieża stanie, przesuń ją blisko warsztatu, by dostawała wyroby, z których robi amunicję.
tutorial-step-11 = Teraz wezwij falę i patrz, jak padają zombie...
tutorial-step-12 = Budynki tego samego typu i poziomu możesz scalić w nowy, o wyższym poziomie.
tutorial-step-13 = Resztę odkryjesz po drodze.
intro-1 = Wyspy były nasze, dopóki umarli nie wyszli z morza.
intro-2 = Osada za osadą padała. Ocaleni uciekli na ostatni bezpieczny brzeg.
intro-3 = Teraz wracamy: wydobyć rudę, zrobić amunicję, wznieść wieże.
intro-4 = Wytrwaj, odzyskaj każdą wyspę i sprowadź jej ludzi do domu.

## The island map, the island popup and the summary of the time away
map-hint = Dotknij wyspy, by ją zobaczyć · przeciągnij, by się rozejrzeć
map-start = Start
map-zombies-left = Pozostałe zombie
map-once-won = Po wygranej wyspa zarabia sama
map-per-minute = na minutę
map-storage-lower = magazyn
map-collect-at-lower = zbiór przy %
map-stored-money = Zgromadzone pieniądze
map-production-per-minute = Produkcja na minutę
map-storage = Magazyn
map-collect-at = Zbiór przy %
map-max = MAKS
map-to-the-island = Na wyspę!
map-loading = Wczytywanie…
away-title = Witaj z powrotem!
away-time = Nie było cię { $time }
away-total = +{ $amount } zgromadzone na twoich wyspach
away-more-islands = { $count ->
    [one] i { $count } inna wyspa
    [few] i { $count } inne wyspy
    [many] i { $count } innych wysp
   *[other] i { $count } innej wyspy
}
away-note = Dotknij wyspy z monetą, by zebrać jej pieniądze.
away-full = PEŁNE
common-ok = OK
time-days-hours = { $days } d. { $hours } godz.
time-hours-minutes = { $hours } godz. { $minutes } min
time-minutes = { $minutes } min
time-seconds = { $seconds } s
