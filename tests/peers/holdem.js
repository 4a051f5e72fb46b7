'use strict';
// A Texas hold'em table for the tests and for playing in the window: the user and one to five robots at a table
// (or two) that keeps its state and reacts. Plain JSON both ways on 127.0.0.1: "req" with the envelope's text in,
// "res" with the envelope {"en", "tableId", "msg"?, "data"} out. The shared table is tablegame/server.js.
//
//   node holdem.js [--port 3001] [--seed N] [--robots 1..5] [--clock real|manual] [--turn-ms 15000]
//                  [--robot-ms 1200] [--start-ms 3000] [--deal-ms 1500] [--next-ms 11000] [--user-seat N]
//                  [--robot-style mixed|call] [--stake 10] [--chips 1000] [--balance 25000] [--comp-id TEXT]
//                  [--deal FILE] [--sit]
//
//   --seed N         the shuffle and the robots' choices (1)
//   --robots N       robots at seats 0, 2, 4, 3, 5 in that order (3), the last one joining a second after the table
//                    is first asked for; the user sits at the first free seat, or at --user-seat
//   --clock manual   timers move only on {"advance": ms} stdin lines, each answered with
//                    { kind: "clock", now, res } (the table's time and the count of "res" sent on the user's link)
//   --turn-ms        a turn's time; when it runs out the table checks for the player if it can, else folds
//   --robot-ms       a robot's pause before it acts; --start-ms the wait from the sit-down to the first hand;
//                    --deal-ms the pause from the blinds to the cards, from the cards to the first turn and from
//                    one street to the next;
//                    --next-ms the wait from the result to the next hand (the client counts 10 s)
//   --robot-style    call: robots only check and call (a test's hand runs to the river); mixed: they also raise,
//                    fold and go all in now and then, by the seed
//   --stake          the big blind (the small blind is half); --chips a robot's stack and the user's without a
//                    buy-in; --balance the user's account; --comp-id the user's company before any sign-up names it
//   --deal FILE      a JSON deal, or a list for the first hands: { "hands": { "me": [2 cards], "ravi": [...] },
//                    "board": [5 cards], "dealer": seat }; what it leaves out comes from the seed
//   --sit            the user takes a seat with --chips as soon as the table is asked for: the sit-down reply
//                    follows the table reply unasked
//
// Stdout: one JSON line per fact: "listening", "connect", "event" (each request's text), "disconnect",
// { kind: "res", conn, en, tableId, msg, data } for every envelope sent, { kind: "denied", en, why } for a refused
// request (no answer goes out), { kind: "timeout", tableId, seat } and { kind: "hand", tableId, hand, winners }.
// Stdin: {"advance": ms} on the manual clock, or a JSON array of steps for the user's link ({ emit, args },
// { disconnect: true }, { close: true }). It ends when stdin closes.
//
// Events (keys in order; what reads them):
//   HEART_BEAT          {}                                      the client's heartbeat answered
//   SIGNUP              isFreshSignup selectTable[_id] userData{userId userName profileURL stakes_amount
//                       playerChipsAtJoinTable _id isvelto}     sign-up reply, envelope "tableId"; fresh when the
//                                                               user sits nowhere, else REJOIN follows
//   REJOIN              rejoinData[tableId playingData{tablegamePlay playerGamePlay{userId userObjectId card allIn
//                       ifFold} roundInfo{deckCard [playerId notAllowedAction lastCallAmount needAmountToCall]}
//                       TURN_TIMER}]                            every table the user sits at, mid-hand as it is;
//                                                               tablegamePlay as CHOOSE_TABLE's tableData
//   GET_TABLE, MULTI_TABLE_SELECT, SELECT_TABLE
//                       selectTable{_id collectedChips seats[] deckCard{card} tableState dSymbolPlayerId
//                       bigBlindPlayerId smallBlindPlayerId stakes_amount currentUserTurn gameStartTimer winner
//                       currentTableTimeStamp}
//                       seats[]: _id userId seatIndex playerChipsAtJoinTable lastCallAmount lastAmountAdd userName
//                       profileURL playerState comp_id userCards amountAdded isFold
//                                                               the table; SELECT_TABLE after every action with
//                                                               "msg" = the action, ":", the acting seat id
//   CHOOSE_TABLE, JOIN_TABLE
//                       tableData{_id seats[] dSymbolPlayerId bigBlindPlayerId smallBlindPlayerId collectedChips
//                       stakes_amount tableState smallBlindamount bigBlindamount currentUserTurn gameStartTimer
//                       userTurnTimer winner currentTableTimeStamp} playerDetails{userId}
//                       seats[]: _id seatIndex playerChipsAtJoinTable userName profileURL playerState comp_id isFold
//                       lastCallAmount userId userCards          the sit-down (playerDetails.userId: the user's seat
//                                                               id), and the last robot sitting down a second after
//                                                               the table is first asked for (its seat id)
//   DEALER_INFO         tableData{stakes_amount dSymbolPlayerId bigBlindPlayerId smallBlindPlayerId collectedChips
//                       seats[_id playerChipsAtJoinTable playerState] bigBlindAmount smallBlindAmount tableState
//                       currentTableTimeStamp}                  a hand starts, blinds posted
//   GET_TWO_CARD        userName _id userObjectId userId seatIndex totalRoundPlayed card allIn ifFold
//                       playerLastAction playerState            the user's two hole cards
//   WINNING_PAIR        firstwinner[type]                       the user's best hand now (after the cards and each
//                                                               street)
//   USER_TURN_TIMER     playerId lastCallAmount needAmountToCall notAllowedAction{call raise fold check} TURN_TIMER
//                                                               a turn; true = not allowed; a raise adds more than
//                                                               needAmountToCall (the client offers lastCallAmount
//                                                               + 1 and up)
//   DECK_CARD           card isRemainingAllType                 the board so far (3, 4, 5 cards); the rest at once
//                                                               with isRemainingAllType when no one can bet
//   WINNING             winner[playerOriginalCard playerCard playerId winingAmount type centerCard allInAmount
//                       totalPot] selectTable{...}              the result; the seats that showed have userCards
//   ADD_CASH            playerInfo{userObjectId playerState}    the user ran out of chips: sits out until TOP_UP
//   TOP_UP              (envelope msg success) userId userName profileURL stakes_amount playerChipsAtJoinTable _id
//                       tableId                                 the top-up reply
//   LEAVE_SEAT          playerData{_id playerChipsAtJoinTable} leaveTable   the user left (the balance after it)
//   CHECK_BALACE        balance userId;  EMOJI  userId oppId emoji (echoed; a robot throws the same back)
//   GAME_HISTORY        historyData[type sortWinnigCards winingAmount totalPot playerCard playerId playerOriginalCard
//                       centerCard isFold playingDetails[type winingAmount playerId playerOriginalCard userName
//                       amountAdded isFold foldDeckCards]]      the table's last ten hands, newest first
// Read by the client's Poker.SignUp.OnReceive (SIGNUP), GameManager.ReLoginManager.OnReLoginAcknowledgements (REJOIN),
// SelectTableData.OnReceive (GET_TABLE, MULTI_TABLE_SELECT, SELECT_TABLE), JoinTable.OnReceive (CHOOSE_TABLE,
// JOIN_TABLE), DSymbol.OnReceive (DEALER_INFO), GamePlay.PlayerCardLoader (GET_TWO_CARD), GamePlay.DeskCardLoader
// (DECK_CARD), GamePlay.OpenStrength (WINNING_PAIR), UserTurnTimer.OnReceive (USER_TURN_TIMER), Winning.OnReceive
// (WINNING), AddCash.OnReceive (ADD_CASH), AddChips.OnReceive (TOP_UP), GameManager.ResetPlayerData (LEAVE_SEAT),
// CheckBalance.OnReceive, Emoji.OnReceive, HandhistoryManager.OnReceive and SocketConnection.SocketPingPong.
// Requests: HEART_BEAT, SIGNUP, GET_TABLE, MULTI_TABLE_SELECT, CHOOSE_TABLE, CHECK_BALACE, LEAVE_SEAT, TOP_UP, EMOJI,
// GAME_HISTORY, and on the user's turn CHECK, CALL (amount), RAISE (amount), ALLIN, FOLD.
//
// A hand: DEALER_INFO (dealer, blinds), the cards, turns from the big blind's left; a street ends when every seat
// that can bet has acted and matched the highest bet; DECK_CARD for the flop, the turn and the river; then WINNING
// with side pots by what each seat put in. One seat left ends the hand at once ("oneWin"). The next hand follows
// --next-ms after the result; robots that run out buy in again.

const table = require('./tablegame/server');
const cards = require('./tablegame/cards');
const pots = require('./tablegame/pots');

const round2 = table.round2;

const game = {
  script: 'holdem.js',
  clientFlag: 'isvelto',
  holeCards: 2,
  actions: ['CHECK', 'CALL', 'RAISE', 'ALLIN', 'FOLD'],
  smallBlind: (opt) => opt.stake / 2,
  bigBlind: (opt) => opt.stake,
  boardCards: (t) => (t.hand && t.state !== 'WAITING_FOR_PLAYERS' ? t.hand.board.slice() : []),
  ownCards: (t, s) => s.cards.slice(),

  begin(t, api) {
    const h = t.hand;
    const players = api.seated(t).filter((s) => s.inHand);
    const heads = players.length === 2;
    const sb = heads ? t.seats[t.dealer] : api.nextSeat(t, t.dealer, (s) => s.inHand);
    const bb = api.nextSeat(t, sb.si, (s) => s.inHand);
    t.sb = sb.si;
    t.bb = bb.si;
    Object.assign(h, { board: [], future: [], street: 0, level: 0, foldedAt: {}, bigBlind: api.opt.stake });
    const small = post(t, sb, api.opt.stake / 2);
    const big = post(t, bb, api.opt.stake);
    h.level = Math.max(sb.bet, bb.bet, api.opt.stake);
    return { small, big };
  },

  afterDeal(t, api, deal) {
    const h = t.hand;
    h.future = (deal.board || []).slice(0, 5);
    while (h.future.length < 5) h.future.push(h.deck.shift());
  },

  sendOwnCards(t, api, s) {
    api.emit('GET_TWO_CARD', t.id, {
      userName: s.userName, _id: s._id, userObjectId: s._id, userId: s.userId, seatIndex: s.si, totalRoundPlayed: t.handNo,
      card: s.cards.slice(), allIn: s.allIn, ifFold: s.folded, playerLastAction: '', playerState: s.state,
    });
    strength(t, api);
  },

  firstTurn(t, api) {
    const next = api.nextSeat(t, t.bb, (s) => canBet(s));
    if (!next || pending(t).length === 0) return streetEnd(t, api);
    api.startTurn(t, next);
  },

  turnInfo(t, s) {
    const h = t.hand;
    const need = Math.max(0, h.level - s.bet);
    const others = t.seats.filter((x) => x && x !== s && canBet(x)).length;
    return {
      needAmountToCall: Math.min(need, s.chips),
      lastCallAmount: Math.max(h.level, h.bigBlind),
      notAllowedAction: { call: need <= 0, raise: s.chips <= need || others === 0, fold: false, check: need > 0 },
    };
  },

  timeOut(t, api, s) {
    apply(t, api, s, t.hand.level - s.bet > 0 ? 'FOLD' : 'CHECK', 0);
  },

  robot(t, api, s, random) {
    const need = t.hand.level - s.bet;
    const r = random();
    const style = api.opt.robotStyle;
    const bb = api.opt.stake;
    if (need <= 0) return apply(t, api, s, style === 'mixed' && r < 0.15 && s.chips > bb * 2 ? 'RAISE' : 'CHECK', bb * 2);
    if (need >= s.chips) return apply(t, api, s, style === 'call' || r < 0.5 ? 'ALLIN' : 'FOLD', 0);
    if (style === 'mixed' && r < 0.1) return apply(t, api, s, 'FOLD', 0);
    if (style === 'mixed' && r < 0.16 && s.chips > need + bb * 2) return apply(t, api, s, 'RAISE', need + bb * 2);
    return apply(t, api, s, 'CALL', need);
  },

  act(t, api, s, en, data) {
    const h = t.hand;
    if (!h.turn || h.turn.si !== s.si) return api.deny(en, 'not the user\'s turn');
    const need = h.level - s.bet;
    const amount = Number(data.amount);
    if (en === 'CHECK' && need > 0) return api.deny(en, `there are ${round2(need)} to call`);
    if (en === 'CALL' && need <= 0) return api.deny(en, 'nothing to call');
    if (en === 'RAISE') {
      if (!Number.isFinite(amount)) return api.deny(en, 'no amount');
      if (amount <= need) return api.deny(en, `a raise adds more than the ${round2(need)} to call`);
      if (amount > s.chips) return api.deny(en, `only ${round2(s.chips)} chips`);
    }
    apply(t, api, s, en, en === 'RAISE' ? amount : need);
  },

  leaveHand(t, api, s) {
    const onTurn = t.hand.turn && t.hand.turn.si === s.si;
    if (onTurn) return apply(t, api, s, 'FOLD', 0);
    s.folded = true;
    t.hand.foldedAt[s.si] = t.hand.board.length;
    api.broadcastAction(t, 'FOLD', s);
    if (api.inHand(t).length === 1) winByFold(t, api);
  },
};

const canBet = (s) => s.inHand && !s.folded && !s.allIn;

function post(t, s, amount) {
  const a = Math.min(amount, s.chips);
  s.chips = round2(s.chips - a);
  s.bet = round2(s.bet + a);
  s.total = round2(s.total + a);
  s.lastAdd = a;
  t.pot = round2(t.pot + a);
  if (s.chips <= 0) s.allIn = true;
  return a;
}

function pending(t) {
  return t.seats.filter((s) => s && canBet(s) && (!s.acted || s.bet < t.hand.level));
}

// One action of a seat on its turn (the user's request, a robot's choice or the clock's).
function apply(t, api, s, en, amount) {
  const h = t.hand;
  api.cancelTurn(t);
  const need = Math.max(0, h.level - s.bet);
  let word = en;
  if (en === 'FOLD') {
    s.folded = true;
    h.foldedAt[s.si] = h.board.length;
    s.lastAdd = 0;
  } else if (en === 'CHECK') {
    s.lastAdd = 0;
  } else if (en === 'CALL') {
    post(t, s, need);
    if (s.allIn) word = 'ALLIN';
  } else if (en === 'RAISE' || en === 'ALLIN') {
    post(t, s, en === 'ALLIN' ? s.chips : amount);
    if (s.allIn) word = 'ALLIN';
    if (s.bet > h.level) {
      h.level = s.bet;
      for (const x of api.seated(t)) if (x !== s) x.acted = false;
    }
  }
  s.acted = true;
  h.log.push({ si: s.si, en: word, add: s.lastAdd });
  api.broadcastAction(t, word, s);
  if (api.inHand(t).length === 1) return winByFold(t, api);
  const wait = pending(t);
  if (wait.length === 0) return api.later(t, 300, () => streetEnd(t, api));
  api.startTurn(t, api.nextSeat(t, s.si, (x) => wait.includes(x)));
}

function streetEnd(t, api) {
  const h = t.hand;
  for (const s of api.seated(t)) Object.assign(s, { bet: 0, acted: false, lastAdd: 0 });
  h.level = 0;
  const bettors = api.inHand(t).filter((s) => !s.allIn);
  if (bettors.length <= 1) {
    if (h.board.length < 5) {
      h.board = h.future.slice();
      api.emit('DECK_CARD', t.id, { card: h.board.slice(), isRemainingAllType: true });
      strength(t, api);
    }
    return api.later(t, api.opt.dealMs * 2, () => showdown(t, api));
  }
  if (h.board.length === 5) return showdown(t, api);
  h.street++;
  h.board = h.future.slice(0, h.street + 2);
  api.emit('DECK_CARD', t.id, { card: h.board.slice(), isRemainingAllType: false });
  strength(t, api);
  api.later(t, api.opt.dealMs, () => {
    const first = api.nextSeat(t, t.dealer, canBet);
    api.startTurn(t, first);
  });
}

function strength(t, api) {
  const u = api.userSeat(t);
  if (!u || !u.inHand || u.folded) return;
  api.emit('WINNING_PAIR', t.id, { firstwinner: [{ type: cards.bestPoker(u.cards, t.hand.board).type }] });
}

function winByFold(t, api) {
  const [w] = api.inHand(t);
  const pot = t.pot;
  const winner = { playerOriginalCard: [], playerCard: [], playerId: w._id, winingAmount: round2(pot), type: 'oneWin', centerCard: [], allInAmount: 0, totalPot: round2(pot) };
  api.endHand(t, [winner], [], summary(t, api, [winner], new Map()));
}

function showdown(t, api) {
  const live = api.inHand(t);
  const judged = new Map(live.map((s) => [s, cards.bestPoker(s.cards, t.hand.board)]));
  const totalPot = t.pot;
  const won = pots.share(api.contributors(t), live, (s) => judged.get(s).score, cards.compare);
  const winners = [...won.entries()].map(([s, amount]) => {
    const j = judged.get(s);
    return { playerOriginalCard: s.cards.slice(), playerCard: j.cards.slice(), playerId: s._id, winingAmount: amount, type: j.type, centerCard: j.board.slice(), allInAmount: 0, totalPot: round2(totalPot) };
  });
  api.endHand(t, winners, live.map((s) => s.si), summary(t, api, winners, judged));
}

function summary(t, api, winners, judged) {
  const h = t.hand;
  return api.handSummary(t, winners, judged, { board: h.board.slice(), foldWord: 'FOLD', boardSeen: h.board.length });
}

table.start(game);
